using Greyhalls.Content.Textures;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// The game's icon, for the window and the desktop's menus: the title sign's worn stencil "G" on a square of
/// stained concrete that darkens toward its edges, as the halls do away from the light.
/// </summary>
public static class GameIcon
{
    private const int Seed = 9401;
    private const float ConcreteGrey = 0.36f;
    private const float ConcreteContrast = 0.2f;
    private const float EdgeDarkening = 0.6f;

    public static Texture Paint(int size)
    {
        var letter = StencilLettering.Paint("icon-letter", "G", size, size, Seed);
        var noise = new TileableNoise(Seed);
        return RgbaImage.Paint("icon", size, size, (u, v) =>
        {
            var stain = 0.6f * noise.Sample(u, v, 4, 1) + 0.4f * noise.Sample(u, v, 16, 2);
            var fromCentre = MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * 2f;
            var grey = (ConcreteGrey + ConcreteContrast * (stain - 0.5f)) * (1f - EdgeDarkening * fromCentre * fromCentre);
            var concrete = new Color(grey, grey, grey * 0.96f);
            var i = (Math.Min((int)(v * size), size - 1) * size + Math.Min((int)(u * size), size - 1)) * 4;
            var paint = new Color(letter.Pixels[i] / 255f, letter.Pixels[i + 1] / 255f, letter.Pixels[i + 2] / 255f);
            return Color.Lerp(concrete, paint, letter.Pixels[i + 3] / 255f);
        });
    }
}
