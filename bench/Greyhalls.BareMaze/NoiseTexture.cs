using Raylib_cs;

namespace Greyhalls.BareMaze;

/// <summary>
/// A tiling grey noise of the size the game's hall textures have, mipmapped, trilinear and repeating as walls
/// want it: the same texture work per pixel and the same bytes on the card, without the game's painting.
/// </summary>
internal static unsafe class NoiseTexture
{
    private const int Size = 256;
    private const int Cells = 16;

    public static Texture2D Make(int seed, byte brightness)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var shade = (byte)(brightness * (0.7f + 0.3f * Noise(seed, x, y)));
                var at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = shade;
                pixels[at + 3] = 255;
            }
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    // Smoothly blended random values on a lattice that wraps at the texture's edge, so the texture tiles.
    private static float Noise(int seed, int x, int y)
    {
        const float pixelsPerCell = (float)Size / Cells;
        var fx = x / pixelsPerCell;
        var fy = y / pixelsPerCell;
        var (x0, y0) = ((int)fx, (int)fy);
        var (tx, ty) = (Smooth(fx - x0), Smooth(fy - y0));
        var top = Lerp(Lattice(seed, x0, y0), Lattice(seed, x0 + 1, y0), tx);
        var bottom = Lerp(Lattice(seed, x0, y0 + 1), Lattice(seed, x0 + 1, y0 + 1), tx);
        return Lerp(top, bottom, ty);
    }

    private static float Lattice(int seed, int x, int y)
    {
        var hash = (uint)(x % Cells * 73856093 ^ y % Cells * 19349663 ^ seed * 83492791);
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        return (hash & 0xFFFF) / 65535f;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
