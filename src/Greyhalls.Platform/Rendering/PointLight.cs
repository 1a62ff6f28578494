using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Rendering;

/// <summary>A light that fades out to nothing at its range.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 6f;

    protected internal override void OnAttached() => Engine.Visibility.Add(this);

    protected internal override void OnDetached() => Engine.Visibility.Remove(this);
}
