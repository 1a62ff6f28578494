namespace Greyhalls.Desktop.Text;

/// <summary>Which codepoints belong to the CJK font: ideographs, kana, hangul, CJK and full-width punctuation.</summary>
internal static class CodepointScript
{
    public static bool IsCjk(int codepoint) => codepoint switch
    {
        >= 0x1100 and <= 0x11FF => true,
        >= 0x2E80 and <= 0x2FFF => true,
        >= 0x3000 and <= 0x9FFF => true,
        >= 0xA960 and <= 0xA97F => true,
        >= 0xAC00 and <= 0xD7FF => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFE30 and <= 0xFE4F => true,
        >= 0xFF00 and <= 0xFFEF => true,
        >= 0x20000 and <= 0x3FFFF => true,
        _ => false,
    };
}
