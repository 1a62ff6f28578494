/*
 * Rounds a countdown to the nearest half minute and words it in Chinese or, for any other
 * language, in English.
 */
using System.Globalization;
using Greyhalls.Platform.Localization;

namespace Greyhalls.Game.Intro;

/// <summary>A countdown's length in words, as the objective card says it: "ten minutes", "six and a half minutes", "六分半钟".</summary>
internal static class TimeAllowed
{
    /// <summary>
    /// The empty entry keeps each index equal to its number; both tables end at ten, the limit Say
    /// checks.
    /// </summary>
    private static readonly string[] English = ["", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];
    private const string ChineseDigits = "〇一二三四五六七八九十";

    public static string Say(float seconds, Language language)
    {
        // 390 s gives 13 halves, so six and a half; ties go to the even count, 75 s to 2.
        var halves = (int)MathF.Round(seconds / 30f);
        var (minutes, half) = (halves / 2, halves % 2 == 1);
        if (language == Language.Chinese)
            return (minutes is >= 1 and <= 10 ? ChineseDigits[minutes].ToString() : minutes.ToString(CultureInfo.InvariantCulture)) + (half ? "分半钟" : "分钟");
        var words = minutes is >= 1 and <= 10 ? English[minutes] : minutes.ToString(CultureInfo.InvariantCulture);
        // Half is tested first, so 90 s reads "one and a half minutes", plural.
        return half ? $"{words} and a half minutes" : minutes == 1 ? $"{words} minute" : $"{words} minutes";
    }
}
