using Greyhalls.Tests.Desktop;

namespace Greyhalls.Tests.Package;

/// <summary>
/// Rows of a picture that are black from edge to edge, counted in from its top and from its bottom: what a view that
/// does not fill the window it was given leaves. The dimmest hall still lights every row a little.
/// </summary>
public static class BlackBands
{
    // A row is black when no channel of any of its pixels rises above this, of 255.
    private const int Black = 2;

    /// <summary>The black rows at the top and at the bottom of the rectangle given, or of the whole picture.</summary>
    public static (int Top, int Bottom) Measure(PngImage image, (int Left, int Top, int Width, int Height)? area = null)
    {
        var (left, top, width, height) = area ?? (0, 0, image.Width, image.Height);
        var fromTop = 0;
        while (fromTop < height && IsBlack(image, top + fromTop, left, width))
            fromTop++;
        var fromBottom = 0;
        while (fromBottom < height - fromTop && IsBlack(image, top + height - 1 - fromBottom, left, width))
            fromBottom++;
        return (fromTop, fromBottom);
    }

    private static bool IsBlack(PngImage image, int row, int left, int width)
    {
        for (var x = left; x < left + width; x++)
        {
            var pixel = image.Pixels[row * image.Width + x];
            if ((pixel >> 16 & 0xFF) > Black || (pixel >> 8 & 0xFF) > Black || (pixel & 0xFF) > Black)
                return false;
        }
        return true;
    }
}
