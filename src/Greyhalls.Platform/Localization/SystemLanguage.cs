namespace Greyhalls.Platform.Localization;

/// <summary>
/// Picks the game's language from what the desktop reports about its user's language: Chinese for any Chinese
/// language, script or region, English for all others. Each desktop reports a list, most wanted first; the first
/// entry that names a language decides, and "C", "POSIX", empty and unreadable entries are passed over.
/// </summary>
public static class SystemLanguage
{
    // Chinese by its two-letter code, its three-letter ones, and the two Chinese languages a desktop may name alone.
    private static readonly string[] ChineseCodes = ["zh", "zho", "chi", "cmn", "yue"];

    /// <summary>The language of a list such as Windows' preferred UI languages, macOS's preferred languages or a POSIX LANGUAGE list.</summary>
    public static Language FromPreferred(IEnumerable<string?> names)
    {
        foreach (var name in names)
        {
            if (PrimaryCode(name) is { } code)
                return ChineseCodes.Contains(code, StringComparer.OrdinalIgnoreCase) ? Language.Chinese : Language.English;
        }
        return Language.English;
    }

    /// <summary>Reads one POSIX locale name such as "zh_CN.UTF-8" or one language tag such as "zh-Hant".</summary>
    public static Language FromLocaleName(string? locale) => FromPreferred([locale]);

    /// <summary>
    /// What a POSIX environment reports, most wanted first: the LANGUAGE list, then LC_ALL, LC_MESSAGES and LANG.
    /// </summary>
    public static IEnumerable<string?> PosixNames(Func<string, string?> environment)
    {
        foreach (var name in (environment("LANGUAGE") ?? "").Split(':'))
            yield return name;
        yield return environment("LC_ALL");
        yield return environment("LC_MESSAGES");
        yield return environment("LANG");
    }

    /// <summary>The language of this process's POSIX environment.</summary>
    public static Language FromEnvironment(Func<string, string?> environment) => FromPreferred(PosixNames(environment));

    /// <summary>
    /// The names in a list of strings each ended by a NUL and the list by a second one, as Windows hands them over;
    /// a list cut short still gives the names it holds.
    /// </summary>
    public static string[] SplitNulList(ReadOnlySpan<char> list) =>
        new string(list).Split('\0', StringSplitOptions.RemoveEmptyEntries);

    // The language code that starts a locale name or tag: two or three letters, then the end, or "_", "-", "." or "@"
    // ("C" and "POSIX" are none). Anything else names no language.
    private static string? PrimaryCode(string? name)
    {
        var trimmed = name.AsSpan().Trim();
        var length = 0;
        while (length < trimmed.Length && char.IsAsciiLetter(trimmed[length]))
            length++;
        if (length is < 2 or > 3)
            return null;
        if (length < trimmed.Length && trimmed[length] is not ('_' or '-' or '.' or '@'))
            return null;
        return trimmed[..length].ToString();
    }
}
