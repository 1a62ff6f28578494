/*
 * Splits a string into the lines that fit a width, without drawing or knowing about fonts: the
 * caller passes in the measure. Lines cuts the text at newlines and hands each paragraph to
 * WrapParagraph, which asks TokenEnd for one token after another and fills a line until the next
 * token would overflow. Widths are summed token by token, so the measure has to be additive, as
 * FontLibrary.Measure is.
 */
namespace Greyhalls.Desktop.Text;

/// <summary>
/// Breaks text into lines: at every newline, and when wrapping, greedily at spaces and between CJK characters
/// (Chinese has no spaces). A word longer than the whole line is broken between characters.
/// </summary>
internal static class TextLayout
{
    public delegate float Measure(ReadOnlySpan<char> text);

    public static List<string> Lines(string text, float maxWidth, bool wrap, Measure measure)
    {
        var lines = new List<string>();
        // Dropping "\r" first makes "\r\n" one break: "a\r\nb" gives "a" and "b".
        foreach (var paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (wrap && maxWidth > 0f)
                WrapParagraph(paragraph, maxWidth, measure, lines);
            else
                lines.Add(paragraph);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Measure measure, List<string> lines)
    {
        var line = new System.Text.StringBuilder();
        var width = 0f;
        var wrapped = false;
        for (var start = 0; start < paragraph.Length;)
        {
            var end = TokenEnd(paragraph, start);
            var token = paragraph.AsSpan(start, end - start);
            start = end;
            var blank = char.IsWhiteSpace(token[0]);
            if (blank && line.Length == 0 && wrapped)
                continue;

            var tokenWidth = measure(token);
            // Blanks skip this test and may run past the margin, since Emit trims them. At one
            // unit a character and a width of 10, "hello " makes 6, "world" would make 11, so
            // "hello" is emitted.
            if (!blank && line.Length > 0 && width + tokenWidth > maxWidth)
            {
                Emit();
                wrapped = true;
            }
            if (!blank && tokenWidth > maxWidth)
            {
                foreach (var rune in token.ToString().EnumerateRunes())
                {
                    var piece = rune.ToString();
                    var pieceWidth = measure(piece);
                    // The length test lets a character wider than the line still take a line of
                    // its own, with no empty line before it.
                    if (line.Length > 0 && width + pieceWidth > maxWidth)
                        Emit();
                    line.Append(piece);
                    width += pieceWidth;
                }
                continue;
            }
            line.Append(token);
            width += tokenWidth;
        }
        // Runs for an empty paragraph too, which keeps blank lines.
        lines.Add(line.ToString().TrimEnd());

        void Emit()
        {
            lines.Add(line.ToString().TrimEnd());
            line.Clear();
            width = 0f;
        }
    }

    /// <summary>The end of the token at <paramref name="start"/>: a run of spaces, one CJK character, or a run of anything else.</summary>
    private static int TokenEnd(string text, int start)
    {
        // Tested before CJK because U+3000, the ideographic space, is in both sets and must count
        // as blank.
        if (char.IsWhiteSpace(text[start]))
        {
            var end = start + 1;
            while (end < text.Length && char.IsWhiteSpace(text[end]))
                end++;
            return end;
        }
        if (IsCjkAt(text, start, out var length))
            return start + length;
        var at = start;
        while (at < text.Length && !char.IsWhiteSpace(text[at]) && !IsCjkAt(text, at, out _))
            at += char.IsSurrogatePair(text, at) ? 2 : 1;
        return at;
    }

    private static bool IsCjkAt(string text, int index, out int length)
    {
        // An unpaired surrogate counts as one unit, and its value lies outside the CJK ranges.
        length = char.IsSurrogatePair(text, index) ? 2 : 1;
        var codepoint = length == 2 ? char.ConvertToUtf32(text[index], text[index + 1]) : text[index];
        return CodepointScript.IsCjk(codepoint);
    }
}
