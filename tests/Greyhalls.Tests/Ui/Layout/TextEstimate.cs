using Greyhalls.Desktop.Text;

namespace Greyhalls.Tests.Ui.Layout;

/// <summary>
/// How wide the desktop's fonts draw a text, estimated from above: each character's width in parts of the font
/// size is at least what the Latin and CJK faces the desktop loads give it (measured against the window), so a
/// text that fits by this estimate fits on screen. Lines break as the desktop breaks them.
/// </summary>
internal static class TextEstimate
{
    // Glyph advances snap to whole pixels at the size the fonts are rasterised at; this covers the rounding.
    private const float Rounding = 0.01f;

    public static float Width(ReadOnlySpan<char> text, float fontSize)
    {
        var ems = 0f;
        foreach (var rune in text.EnumerateRunes())
            ems += Ems(rune.Value) + Rounding;
        return ems * fontSize;
    }

    public static List<string> Lines(string text, float width, bool wrap, float fontSize) =>
        TextLayout.Lines(text, width, wrap, span => Width(span, fontSize));

    /// <summary>The height the lines take: full line steps between them, the glyph height for the last.</summary>
    public static float Height(int lines, float fontSize) =>
        lines == 0 ? 0f : (lines - 1) * FontLibrary.LineHeight(fontSize) + fontSize;

    private static float Ems(int c) => c switch
    {
        _ when CodepointScript.IsCjk(c) || c >= 0x2E80 => 1f,
        '…' or '—' => 0.9f,
        ' ' => 0.28f,
        'i' or 'j' or 'l' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.3f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' or '·' => 0.4f,
        'm' or 'w' or 'M' or 'W' => 0.88f,
        '&' or '%' or '@' => 0.9f,
        >= 'A' and <= 'Z' => 0.7f,
        >= '0' and <= '9' => 0.56f,
        >= 'a' and <= 'z' => 0.58f,
        _ => 0.7f,
    };
}
