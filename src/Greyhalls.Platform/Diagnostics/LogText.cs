using System.Buffers;
using System.Globalization;
using System.Text;

namespace Greyhalls.Platform.Diagnostics;

/// <summary>
/// Makes a message fit for the log whatever it carries from outside (a decoder's error, a server's reason, a file's
/// text): control and format characters, line separators and lone surrogates are written as visible \u escapes;
/// every line after the first is indented, so no outside text can pass for a line of the log's own such as
/// "[error] ..."; and a message past the cap is cut, with a note of how much was left out.
/// </summary>
internal static class LogText
{
    /// <summary>Room for an exception with its inner ones and their stacks; nothing longer helps anyone reading the log.</summary>
    public const int MaxChars = 16 << 10;

    public const string ContinuationIndent = "    ";

    public static string Printable(string message)
    {
        var text = new StringBuilder(Math.Min(message.Length, MaxChars) + ContinuationIndent.Length);
        var rest = message.AsSpan();
        while (!rest.IsEmpty && text.Length < MaxChars)
        {
            if (rest.StartsWith("\r\n") || rest[0] == '\n')
            {
                text.Append('\n').Append(ContinuationIndent);
                rest = rest[(rest[0] == '\r' ? 2 : 1)..];
                continue;
            }
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != OperationStatus.Done)
                Escape(text, rest[0]);
            else if (IsHidden(rune))
            {
                foreach (var unit in rest[..used])
                    Escape(text, unit);
            }
            else
                text.Append(rest[..used]);
            rest = rest[used..];
        }
        if (!rest.IsEmpty)
            text.Append(CultureInfo.InvariantCulture, $" [... {rest.Length} more characters cut]");
        return text.ToString();
    }

    // Tabs are plain spacing; every other control character, and everything that is invisible or moves text about, is shown.
    private static bool IsHidden(Rune rune) => rune.Value != '\t' && Rune.GetUnicodeCategory(rune) is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static void Escape(StringBuilder text, char unit) =>
        text.Append(CultureInfo.InvariantCulture, $"\\u{(int)unit:X4}");
}
