/*
 * Paints a small opaque grey picture in code, choosing each pixel's shade from its position alone,
 * with IsDot deciding which pixels belong to the dots.
 */
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Textures;

/// <summary>The news picture's stand-in while a reload runs: a dim frame with three dots, like a page still coming.</summary>
internal static class NewsLoadingPicture
{
    private const int Size = 64;
    private const int Frame = 3;
    private const int DotRadius = 4;

    public static Texture Make()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var edge = x < Frame || y < Frame || x >= Size - Frame || y >= Size - Frame;
                // The frame is tested first, so it would win over a dot reaching into it.
                var grey = edge ? 90 : IsDot(x, y) ? 150 : 28;
                var at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = (byte)grey;
                pixels[at + 3] = 255;
            }
        }
        return new Texture("NewsLoading", Size, Size, pixels);
    }

    private static bool IsDot(int x, int y)
    {
        for (var dot = -1; dot <= 1; dot++)
        {
            // Centres fall at x 18, 32 and 46 on row 32; with radius 4, five clear pixels remain
            // between neighbours.
            int dx = x - (Size / 2 + dot * 14), dy = y - Size / 2;
            if (dx * dx + dy * dy <= DotRadius * DotRadius)
                return true;
        }
        return false;
    }
}
