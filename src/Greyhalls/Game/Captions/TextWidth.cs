namespace Greyhalls.Game.Captions;

/// <summary>
/// A slightly generous guess at how wide a line of text draws: the game has no fonts of its own to measure with,
/// and a backing a little too wide looks the same as one that fits, where one too narrow would not.
/// </summary>
internal static class TextWidth
{
    // In parts of the font size, which spans a whole line's height: Chinese characters and their punctuation
    // are square, Latin letters run about half the size, a few thin ones and the punctuation less.
    private const char FirstWide = '\u2E80';
    private const float Wide = 0.9f;
    private const float Dash = 0.86f;
    private const float Narrow = 0.3f;
    private const float Broad = 0.78f;
    private const float Capital = 0.62f;
    private const float Letter = 0.54f;

    public static float Estimate(string text, float fontSize)
    {
        var ems = 0f;
        foreach (var c in text)
            ems += Ems(c);
        return ems * fontSize;
    }

    private static float Ems(char c) => c switch
    {
        >= FirstWide => Wide,
        '—' => Dash,
        ' ' or ',' or '.' or ':' or ';' or '\'' or '[' or ']' or 'i' or 'j' or 'l' or 't' or 'f' or 'r' or 'I' => Narrow,
        'm' or 'w' or 'M' or 'W' => Broad,
        >= 'A' and <= 'Z' => Capital,
        _ => Letter,
    };
}
