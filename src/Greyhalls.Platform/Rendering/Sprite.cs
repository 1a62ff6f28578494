namespace Greyhalls.Platform.Rendering;

/// <summary>
/// A named picture for UI images, such as the eye icons "seen" and "unseenLol"; <see cref="Fade"/> is the ring
/// its alpha was made from, where it was.
/// </summary>
public sealed class Sprite(string name, Texture texture, RadialFade? fade = null)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public RadialFade? Fade { get; } = fade;

    public override string ToString() => Name;
}
