using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;

namespace Greyhalls.Platform.Rendering;

/// <summary>
/// The scene's renderers and lights. After the late updates of every frame it works out which renderers the
/// main camera sees: inside its view, not lost in the fog, and, for anything but static geometry near enough to
/// be drawn, with a clear line from the eye to some part of it.
/// </summary>
public sealed class VisibilitySystem : IEngineSystem
{
    // Sample points are pulled this far towards the centre so a ray to a corner does not graze the wall it stands by.
    private const float CornerInset = 0.8f;

    private readonly Engine engine;
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<PointLight> lights = [];

    internal VisibilitySystem(Engine engine) => this.engine = engine;

    /// <summary>Every renderer of the scene, in the order they were added; hosts draw from this.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<PointLight> Lights => lights;

    /// <summary>
    /// Counts the times the scene's fixed lighting (baked lamps, lightmapped surfaces) was added to after the scene
    /// was built, so a host that bakes on a scene's first frame knows to bake again.
    /// </summary>
    public int BakedLightingChanges { get; private set; }

    /// <summary>Says that baked lamps or lightmapped surfaces came into the scene after it was built.</summary>
    public void BakedLightingChanged() => BakedLightingChanges++;

    internal void Add(PointLight light) => lights.Add(light);

    internal void Remove(PointLight light) => lights.Remove(light);

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    void IEngineSystem.LateFrame()
    {
        var camera = engine.MainCamera;
        var frustum = camera is null ? default : ViewFrustum.Of(camera, AspectRatio);
        var drawDistance = engine.RenderSettings.DrawDistance;
        for (var i = 0; i < renderers.Count; i++)
            renderers[i].IsVisible = camera is not null && renderers[i].ShouldDraw && Sees(camera, frustum, drawDistance, renderers[i]);
    }

    private float AspectRatio
    {
        get
        {
            var size = engine.Input.ScreenSize;
            return size.Y > 0f ? size.X / size.Y : 16f / 9f;
        }
    }

    private bool Sees(Camera camera, in ViewFrustum frustum, float drawDistance, MeshRenderer renderer)
    {
        var bounds = renderer.WorldBounds;
        if (!frustum.Intersects(bounds))
            return false;
        var eye = camera.Transform.Position;
        var beyondFog = DistanceSquared(bounds, eye) > drawDistance * drawDistance;
        if (beyondFog && !renderer.Emissive)
            return false;
        // Past the fog no walls are drawn to hide a glow, so a far glowing thing needs a clear line like anything that moves.
        if (renderer.IsStatic && !beyondFog)
            return true;

        if (bounds.Contains(eye) || HasClearLine(eye, bounds.Center, renderer.Object))
            return true;
        var half = bounds.Size * (0.5f * CornerInset);
        for (var i = 0; i < 8; i++)
        {
            var corner = bounds.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            if (HasClearLine(eye, corner, renderer.Object))
                return true;
        }
        return false;
    }

    private static float DistanceSquared(in Bounds bounds, Vector3 point) =>
        Vector3.DistanceSquared(Vector3.Clamp(point, bounds.Min, bounds.Max), point);

    /// <summary>Only static geometry hides things: creatures and doorways do not hide each other.</summary>
    private bool HasClearLine(Vector3 from, Vector3 to, SceneObject target)
    {
        var gap = to - from;
        var length = gap.Length();
        if (length < 1e-4f)
            return true;
        return !engine.Physics.RaycastStatic(from, gap / length, length, Layers.AllMask, out var hit) || IsPartOf(hit.Object, target);
    }

    private static bool IsPartOf(SceneObject hit, SceneObject target)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == target)
                return true;
        }
        return false;
    }
}
