namespace Greyhalls.Platform.Localization;

/// <summary>Picks the game's language from the system's: Chinese for any Chinese locale, English for all others.</summary>
public static class SystemLanguage
{
    /// <summary>Reads a POSIX locale name such as "zh_CN.UTF-8" or a culture name such as "zh-Hant".</summary>
    public static Language FromLocaleName(string? locale) =>
        locale is not null && (locale.Equals("zh", StringComparison.OrdinalIgnoreCase)
            || locale.StartsWith("zh_", StringComparison.OrdinalIgnoreCase)
            || locale.StartsWith("zh-", StringComparison.OrdinalIgnoreCase)
            || locale.StartsWith("zh.", StringComparison.OrdinalIgnoreCase))
            ? Language.Chinese
            : Language.English;

    /// <summary>The language of this process's environment (LC_ALL, then LC_MESSAGES, then LANG).</summary>
    public static Language FromEnvironment(Func<string, string?> environment)
    {
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value))
                return FromLocaleName(value);
        }
        return Language.English;
    }
}
