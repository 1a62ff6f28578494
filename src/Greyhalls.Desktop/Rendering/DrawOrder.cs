using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The visible renderers in drawing order: the opaque level surfaces nearest first, so each pixel is shaded about
/// once, then everything else (glows, things that move, anything blended) in the scene's own order. Allocates
/// nothing once its arrays have grown to the scene.
/// </summary>
internal sealed class DrawOrder
{
    private float[] distances = [];
    private MeshRenderer[] surfaces = [];
    private MeshRenderer[] rest = [];
    private int surfaceCount;
    private int restCount;

    public int Count => surfaceCount + restCount;

    /// <summary>How many of the first renderers are opaque level surfaces.</summary>
    public int SurfaceCount => surfaceCount;

    public MeshRenderer this[int index] => index < surfaceCount ? surfaces[index] : rest[index - surfaceCount];

    public void Sort(IReadOnlyList<MeshRenderer> renderers, Vector3 viewer)
    {
        Grow(renderers.Count);
        surfaceCount = 0;
        restCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer is not { ShouldDraw: true, IsVisible: true })
                continue;
            if (renderer is { IsStatic: true, Emissive: false, Color.A: >= 1f })
            {
                var bounds = renderer.WorldBounds;
                distances[surfaceCount] = Vector3.DistanceSquared(Vector3.Clamp(viewer, bounds.Min, bounds.Max), viewer);
                surfaces[surfaceCount++] = renderer;
            }
            else
            {
                rest[restCount++] = renderer;
            }
        }
        Array.Sort(distances, surfaces, 0, surfaceCount);
    }

    private void Grow(int count)
    {
        if (surfaces.Length >= count)
            return;
        distances = new float[count];
        surfaces = new MeshRenderer[count];
        rest = new MeshRenderer[count];
    }
}
