using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Lighting;

namespace Greyhalls.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with a colour and an optional texture.</summary>
public sealed class MeshRenderer : Component
{
    private Bounds? staticBounds;

    public Mesh? Mesh { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }

    /// <summary>Lit by nothing: drawn at full colour through the darkness (lamps, glowing doorways).</summary>
    public bool Emissive { get; set; }

    /// <summary>Level geometry: it hides things rather than being hidden, so only the view decides whether it is seen.</summary>
    public bool IsStatic { get; set; }

    /// <summary>A static surface that takes the baked light of the scene's fixed lamps instead of lighting them live.</summary>
    public bool Lightmapped { get; set; }

    /// <summary>Its place in the scene's lightmap, once a host has baked one.</summary>
    public BakedSurface? BakedLight { get; internal set; }

    /// <summary>Whether the main camera saw it this frame; worked out by the engine after the late updates.</summary>
    public bool IsVisible { get; internal set; }

    public bool ShouldDraw => Mesh is not null && IsActiveAndEnabled;

    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(Transform.LossyScale) *
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) *
        Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>The box around the mesh in the world; worked out once for static geometry, which never moves.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null)
                return default;
            if (!IsStatic)
                return Mesh.Bounds.Transformed(LocalToWorld);
            return staticBounds ??= Mesh.Bounds.Transformed(LocalToWorld);
        }
    }

    protected internal override void OnAttached() => Engine.Visibility.Add(this);

    protected internal override void OnDetached() => Engine.Visibility.Remove(this);
}
