using Greyhalls.Platform.Core;
using Greyhalls.Platform.Lighting;

namespace Greyhalls.Platform.Rendering;

/// <summary>A light that fades out to nothing at its range.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 6f;

    /// <summary>
    /// A lamp that never moves: its light on lightmapped surfaces is baked, with shadows, and only its colour and
    /// intensity are applied live. It still lights moving things and unbaked surfaces as a live light does.
    /// </summary>
    public bool IsBaked { get; set; }

    /// <summary>The lightmap that holds this lamp's light, once a host has baked one; surfaces in it skip it as a live light.</summary>
    public Lightmap? BakedInto { get; internal set; }

    protected internal override void OnAttached() => Engine.Visibility.Add(this);

    protected internal override void OnDetached() => Engine.Visibility.Remove(this);
}
