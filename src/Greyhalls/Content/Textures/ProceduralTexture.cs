using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Textures;

/// <summary>What the hall textures share: their size, seams that straddle the wrap, and writing RGB pixels.</summary>
internal static class ProceduralTexture
{
    public const int Size = 256;

    /// <summary>Pixels from the centre of <paramref name="pixel"/> to the nearest line every <paramref name="spacing"/> pixels, lines at 0 included.</summary>
    public static float DistanceToGrid(int pixel, float spacing)
    {
        var offset = (pixel + 0.5f) % spacing;
        return MathF.Min(offset, spacing - offset);
    }

    /// <summary>The shortest distance between two pixel positions on a texture that wraps.</summary>
    public static float WrappedDistance(float a, float b)
    {
        var gap = MathF.Abs(a - b) % Size;
        return MathF.Min(gap, Size - gap);
    }

    /// <summary>Darkens by <paramref name="keep"/> and shifts towards a tint, both weighted by <paramref name="amount"/>.</summary>
    public static void Tint(ref float r, ref float g, ref float b, float keep, float tr, float tg, float tb, float amount)
    {
        r *= keep * (1f + (tr - 1f) * amount);
        g *= keep * (1f + (tg - 1f) * amount);
        b *= keep * (1f + (tb - 1f) * amount);
    }

    public static void Put(byte[] pixels, int pixel, float r, float g, float b)
    {
        var i = pixel * 4;
        pixels[i] = ToByte(r);
        pixels[i + 1] = ToByte(g);
        pixels[i + 2] = ToByte(b);
        pixels[i + 3] = 255;
    }

    public static Texture Finish(string name, byte[] pixels) => new(name, Size, Size, pixels);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
