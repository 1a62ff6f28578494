using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>Turns a colour-per-point function into a texture: the one place our pictures become RGBA bytes.</summary>
internal static class RgbaImage
{
    /// <summary>
    /// Calls <paramref name="pixel"/> at every pixel centre with u and v from 0 to 1 (v down the rows) and stores
    /// the colour with straight alpha, each channel brought within 0 to 1.
    /// </summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> pixel)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var colour = pixel((x + 0.5f) / width, (y + 0.5f) / height);
                var i = (y * width + x) * 4;
                pixels[i] = ToByte(colour.R);
                pixels[i + 1] = ToByte(colour.G);
                pixels[i + 2] = ToByte(colour.B);
                pixels[i + 3] = ToByte(colour.A);
            }
        }
        return new Texture(name, width, height, pixels);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(float.IsNaN(channel) ? 0f : channel, 0f, 1f) * 255f);
}
