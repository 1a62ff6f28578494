namespace Greyhalls.Platform.Rendering;

/// <summary>
/// Textures the game will draw soon, named ahead so the host can put them on the graphics card while nothing
/// else is drawn, such as under a loading bar: a large texture sent on the frame a scene first shows freezes that
/// frame. The list outlives scene loads.
/// </summary>
public sealed class TexturePreload
{
    private readonly List<Texture> textures = [];

    public IReadOnlyList<Texture> Textures => textures;

    public void Add(Texture texture)
    {
        if (!textures.Contains(texture))
            textures.Add(texture);
    }
}
