/*
 * Checks which of three sources sets the language at launch: the command line first, then the
 * stored choice, then the system's locale. The table gives a value for each source with the
 * language expected, and the theory builds an engine and a LanguageManager from each row. A last
 * test leaves the manager out, where the engine has its options alone to go by.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.State;

namespace Greyhalls.Tests.Localization;

public class LanguageChoiceTests
{
    /// <summary>
    /// Columns are locale name, command line, stored number and expected language, and null means
    /// that the source says nothing. For example, en_US with a stored 1 gives Chinese, but with
    /// English on the command line it stays English. The zu_ZA row shows that a leading z is not
    /// enough.
    /// </summary>
    public static TheoryData<string, Language?, int?, Language> Launches => new()
    {
        // The system alone: every Chinese locale, script and region is Chinese; every other language is English.
        { "zh_CN.UTF-8", null, null, Language.Chinese },
        { "zh-Hant-TW", null, null, Language.Chinese },
        { "zh-Hans", null, null, Language.Chinese },
        { "zh_TW", null, null, Language.Chinese },
        { "ZH", null, null, Language.Chinese },
        { "ja_JP.UTF-8", null, null, Language.English },
        { "zu_ZA", null, null, Language.English },
        { "", null, null, Language.English },
        // The player's stored choice outranks the system; -1 and anything unreadable follow it.
        { "en_US.UTF-8", null, 1, Language.Chinese },
        { "zh_CN.UTF-8", null, 0, Language.English },
        { "zh_CN.UTF-8", null, -1, Language.Chinese },
        { "en_US.UTF-8", null, 7, Language.English },
        { "zh_HK", null, -42, Language.Chinese },
        // The command line outranks both.
        { "en_US.UTF-8", Language.English, 1, Language.English },
        { "zh_CN.UTF-8", Language.English, null, Language.English },
        { "en_US.UTF-8", Language.Chinese, 0, Language.Chinese },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void the_run_starts_in_the_command_lines_language_then_the_players_then_the_systems(string locale, Language? commandLine, int? stored, Language expected)
    {
        var prefs = new MemoryPreferences();
        // A null leaves the key unwritten, which tests a first launch and not a stored value.
        if (stored is { } value)
            prefs.SetInt(PrefKeys.Language, value);
        var engine = new Engine(new EngineOptions { Prefs = prefs, Language = SystemLanguage.FromLocaleName(locale), LanguageOverride = commandLine, RethrowExceptions = true });
        engine.CreateObject("LanguageManager").AddComponent<LanguageManager>();

        Assert.Equal(expected, engine.LanguageManager!.Current);
        Assert.Equal(expected, engine.Language);
    }

    [Fact]
    public void without_a_manager_the_engine_speaks_the_command_lines_language_or_the_systems()
    {
        Assert.Equal(Language.Chinese, new Engine(new EngineOptions { Language = Language.Chinese }).Language);
        Assert.Equal(Language.English, new Engine(new EngineOptions { Language = Language.Chinese, LanguageOverride = Language.English }).Language);
    }
}
