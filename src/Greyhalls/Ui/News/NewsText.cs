using System.Buffers;
using System.Globalization;
using System.Text;

namespace Greyhalls.Ui.News;

/// <summary>
/// What a news label may show of a field from the web: no control or format characters (a newline stays in a
/// body), no broken surrogates, and a cap on characters and lines, so that any document fits its box. Words longer
/// than a line are broken by the label itself. And what counts as a news key at all.
/// </summary>
internal static class NewsText
{
    public const int TitleChars = 60;
    public const int CaptionChars = 50;
    public const int BodyChars = 280;
    public const int BodyLines = 6;
    public const int SiteChars = 30;
    public const int KeyChars = 64;
    private const string Cut = "...";

    /// <summary>One line: every line break and control character becomes a space.</summary>
    public static string Line(string? text, int maxChars) => Clean(text, maxChars, maxLines: 1);

    /// <summary>A block of at most <paramref name="maxLines"/> lines; later line breaks become spaces.</summary>
    public static string Block(string? text, int maxChars = BodyChars, int maxLines = BodyLines) => Clean(text, maxChars, maxLines);

    /// <summary>
    /// Whether a document's first field is a news key: one to <see cref="KeyChars"/> printable characters. Anything
    /// else, such as a login page a captive portal serves in place of the news, is not news.
    /// </summary>
    public static bool IsKey(ReadOnlySpan<char> field)
    {
        var chars = 0;
        for (var rest = field; !rest.IsEmpty; chars++)
        {
            // A lone surrogate fails to decode: it is no character at all.
            if (chars == KeyChars || Rune.DecodeFromUtf16(rest, out var rune, out var used) != OperationStatus.Done || IsHidden(rune))
                return false;
            rest = rest[used..];
        }
        return chars > 0;
    }

    private static string Clean(string? text, int maxChars, int maxLines)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var shown = new StringBuilder(Math.Min(text.Length, maxChars + Cut.Length));
        var lines = 1;
        var chars = 0;
        var cut = false;
        foreach (var rune in text.Replace("\r\n", "\n", StringComparison.Ordinal).EnumerateRunes())
        {
            if (chars == maxChars)
            {
                cut = true;
                break;
            }
            if (rune.Value == '\n' && lines < maxLines)
            {
                lines++;
                shown.Append('\n');
            }
            else if (IsHidden(rune))
                shown.Append(' ');
            else
                shown.Append(rune.ToString());
            chars++;
        }
        return cut ? shown.ToString().TrimEnd() + Cut : shown.ToString();
    }

    // Broken surrogates already arrive as the replacement character from the rune walk.
    private static bool IsHidden(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
