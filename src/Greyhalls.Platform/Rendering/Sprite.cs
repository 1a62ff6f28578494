namespace Greyhalls.Platform.Rendering;

/// <summary>A named picture for UI images, such as the eye icons "seen" and "unseenLol".</summary>
public sealed class Sprite(string name, Texture texture)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;

    public override string ToString() => Name;
}
