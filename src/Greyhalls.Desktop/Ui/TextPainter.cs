/*
 * Places text in a rectangle line by line and hands each line to the font library. Draw asks
 * Layout for the lines and their widths, then works out each line's position from the anchor.
 * Layout measures only on a cache miss, and the cache holds good for one font version at a time.
 */
using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Desktop.Text;
using Greyhalls.Platform.Ui;
using GameColor = Greyhalls.Platform.Rendering.Color;

namespace Greyhalls.Desktop.Ui;

/// <summary>Lays text out in a rectangle (lines, alignment) and draws it; layouts are kept while text, size and width stay.</summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    private const int MaxCachedLayouts = 256;

    private readonly Dictionary<(string Text, float Size, float Width, bool Wrap), (List<string> Lines, float[] Widths)> layouts = [];
    private int fontVersion = -1;

    public void Draw(string text, Rect rect, float size, TextAnchor alignment, bool wrap, GameColor color)
    {
        if (text.Length == 0 || size <= 0f)
            return;
        var (lines, widths) = Layout(text, size, rect.Width, wrap);
        var lineHeight = FontLibrary.LineHeight(size);
        var total = lines.Count * lineHeight;
        var top = Vertical(alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) / 2f,
            _ => rect.Bottom - total,
        };
        var tint = ColorConversion.ToRaylib(color);
        var leading = (lineHeight - size) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var x = Horizontal(alignment) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - widths[i]) / 2f,
                _ => rect.Right - widths[i],
            };
            var y = top + i * lineHeight + leading;
            fonts.DrawLine(lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, tint);
        }
    }

    public float Measure(string text, float size) => fonts.Measure(text, size);

    private (List<string> Lines, float[] Widths) Layout(string text, float size, float width, bool wrap)
    {
        // Cached widths came from the fonts as they were, so a new version drops them all. The
        // size check runs before an insert and also empties everything, which bounds the cache
        // without tracking age.
        if (fontVersion != fonts.Version || layouts.Count > MaxCachedLayouts)
        {
            layouts.Clear();
            fontVersion = fonts.Version;
        }
        // Unwrapped lines don't depend on the width, so it is keyed as 0 and one entry serves
        // every rectangle.
        var key = (text, size, wrap ? width : 0f, wrap);
        if (layouts.TryGetValue(key, out var cached))
            return cached;
        var lines = TextLayout.Lines(text, width, wrap, span => fonts.Measure(span, size));
        var widths = lines.Select(line => fonts.Measure(line, size)).ToArray();
        layouts[key] = (lines, widths);
        return (lines, widths);
    }

    private static int Horizontal(TextAnchor alignment) => (int)alignment % 3;

    /// <summary>
    /// Both helpers need the anchors numbered in rows of three, left to right and top down: 5 gives
    /// column 2 and row 1, so right and middle.
    /// </summary>
    private static int Vertical(TextAnchor alignment) => (int)alignment / 3;
}
