using System.Globalization;
using System.Text;
using System.Text.Json;
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Ui.SignIn;

/// <summary>
/// The stored calendar's text. A text that is not a calendar of seven days whose first date reads as "yyyy-MM-dd"
/// is no calendar: it goes to the log whole, on one line, and reads as none, so the view starts afresh.
/// </summary>
internal static class SignInJson
{
    public const int Days = 7;
    public const string DatePattern = "yyyy-MM-dd";

    public static string Write(List<SignInDate> calendar) =>
        JsonSerializer.Serialize(new Serialization<SignInDate>(calendar), SignInJsonContext.Default.SerializationSignInDate);

    /// <summary>The calendar in <paramref name="text"/>; empty when there is none or it is unusable.</summary>
    public static List<SignInDate> Read(string? text, ILog log)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        var calendar = Parse(text);
        // An empty list is how a calendar that has run out is stored: no calendar, and nothing wrong.
        if (calendar is { Count: 0 })
            return [];
        if (calendar is not null && IsUsable(calendar))
            return calendar;
        log.Warn($"Sign-in calendar unreadable, starting a fresh one; it was: {OneLine(text)}");
        return [];
    }

    /// <summary>
    /// The first date of a calendar as the view reads it: exactly "yyyy-MM-dd", at midnight. The invariant culture
    /// reads it as US English does, and is the one culture every build has.
    /// </summary>
    public static bool TryReadDate(string? date, out DateTime day) =>
        DateTime.TryParseExact(date, DatePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    private static List<SignInDate>? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, SignInJsonContext.Default.SerializationSignInDate)?.ToList();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static bool IsUsable(List<SignInDate> calendar) =>
        calendar.Count == Days && calendar.TrueForAll(day => day is not null) && TryReadDate(calendar[0].dateVal, out _);

    // Escaped as a JSON string body would be, so line breaks and control characters keep it on one line.
    private static string OneLine(string text)
    {
        var line = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            if (c == '"' || c == '\\')
                line.Append('\\').Append(c);
            else if (char.IsControl(c) || c is '\u2028' or '\u2029')
                line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else
                line.Append(c);
        }
        return line.Append('"').ToString();
    }
}
