using Greyhalls.Desktop.Localization;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Localization;

namespace Greyhalls.Tests.Localization;

/// <summary>The system language from what each desktop reports: Windows' and macOS's preferred lists, and the POSIX variables.</summary>
public sealed class SystemLanguageTests
{
    /// <summary>
    /// Columns are a label, the reported list and the expected language. The first usable entry
    /// settles it: en-US before zh-CN gives English, though Chinese is in the list. In garbage
    /// before zh_CN, the first is passed over and the second gives Chinese.
    /// </summary>
    public static TheoryData<string, string[], Language> Reports => new()
    {
        // Windows' preferred UI languages and macOS's preferred languages: tags, most wanted first.
        { "Windows, Simplified Chinese", ["zh-CN", "en-US"], Language.Chinese },
        { "Windows, Traditional Chinese", ["zh-TW"], Language.Chinese },
        { "Windows, English first", ["en-US", "zh-CN"], Language.English },
        { "macOS, Simplified Chinese", ["zh-Hans-CN", "en-US"], Language.Chinese },
        { "macOS, Traditional Chinese", ["zh-Hant-HK"], Language.Chinese },
        { "macOS, Cantonese", ["yue-Hant-HK"], Language.Chinese },
        { "macOS, Japanese", ["ja-JP", "zh-Hans-CN"], Language.English },
        { "upper case", ["ZH-CN"], Language.Chinese },
        { "three-letter code", ["zho"], Language.Chinese },
        // Entries that name no language are passed over.
        { "empty entry first", ["", "zh-Hans"], Language.Chinese },
        { "garbage first", ["garbage", "zh_CN"], Language.Chinese },
        { "punctuation first", ["!!", " ", "zh"], Language.Chinese },
        { "one letter", ["z"], Language.English },
        { "nothing reported", [], Language.English },
        { "only garbage", ["zh?", "zhongwen", "12-CN"], Language.English },
    };

    /// <summary>
    /// The label goes into the assertion as its message, so a failing row names its desktop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void the_first_entry_that_names_a_language_decides(string desktop, string[] reported, Language expected) =>
        Assert.True(expected == SystemLanguage.FromPreferred(reported), desktop);

    /// <summary>
    /// Null stands for a variable that is not set. C and POSIX name no language, so LC_ALL=C with
    /// LANG=zh_CN.UTF-8 gives Chinese. LANGUAGE is a list split at colons: en_US:zh_CN gives
    /// English even when LANG is Chinese, and the empty first entry of :zh_CN is skipped.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, Language> Environments => new()
    {
        // LANGUAGE, LC_ALL, LC_MESSAGES, LANG
        { null, null, null, "zh_CN.UTF-8", Language.Chinese },
        { null, null, null, "en_US.UTF-8", Language.English },
        { null, null, "zh_TW.Big5", "en_US.UTF-8", Language.Chinese },
        { null, "en_GB.UTF-8", "zh_CN.UTF-8", "zh_CN.UTF-8", Language.English },
        { "zh_CN:en_US", null, null, "en_US.UTF-8", Language.Chinese },
        { "en_US:zh_CN", null, null, "zh_CN.UTF-8", Language.English },
        { ":zh_CN", null, null, null, Language.Chinese },
        { null, "C", null, "zh_CN.UTF-8", Language.Chinese },
        { null, "POSIX", "C.UTF-8", "zh_CN.UTF-8", Language.Chinese },
        { null, null, null, "zh_CN@pinyin", Language.Chinese },
        { "", "", "", "", Language.English },
        { null, null, null, null, Language.English },
        { null, null, null, "C", Language.English },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void posix_reads_the_language_list_then_lc_all_lc_messages_and_lang(string? language, string? all, string? messages, string? lang, Language expected)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The lookup is passed in, and GetValueOrDefault returns null for a name outside the four.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Two NULs close the list, so the empty pieces after the last name must not come out as names.
    /// A list without closing NULs still yields its name.
    /// </summary>
    [Theory]
    [InlineData("zh-CN\0en-US\0\0", new[] { "zh-CN", "en-US" })]
    [InlineData("en-US\0\0", new[] { "en-US" })]
    [InlineData("zh-TW", new[] { "zh-TW" })]
    [InlineData("\0\0", new string[0])]
    [InlineData("", new string[0])]
    public void a_windows_list_of_names_splits_at_its_nuls(string list, string[] names) =>
        Assert.Equal(names, SystemLanguage.SplitNulList(list));

    [Fact]
    public void the_desktops_report_decides_before_the_posix_variables_and_a_failed_one_leaves_them_to_decide()
    {
        var log = new MemoryLog();
        // The variables say Chinese throughout, so an English result shows that the desktop's
        // report decided, and a Chinese one that the variables did.
        Func<string, string?> chinese = name => name == "LANG" ? "zh_CN.UTF-8" : null;

        Assert.Equal(Language.English, DesktopLanguage.Choose(new Reported(["en-US"]), chinese, log));
        Assert.Equal(Language.Chinese, DesktopLanguage.Choose(new Reported([]), chinese, log));
        // An empty report is an ordinary case and logs nothing. Checked before the failure, so the
        // single line counted below belongs to that failure.
        Assert.Empty(log.Lines);

        // The exception must not leave Choose: it costs one log line, and the variables then
        // decide.
        Assert.Equal(Language.Chinese, DesktopLanguage.Choose(new Failing(), chinese, log));
        Assert.Single(log.Lines);
    }

    private sealed class Reported(string[] names) : IPreferredLanguages
    {
        public IReadOnlyList<string> Read() => names;
    }

    private sealed class Failing : IPreferredLanguages
    {
        /// <summary>
        /// The exception that .NET throws when a native library cannot be found.
        /// </summary>
        public IReadOnlyList<string> Read() => throw new DllNotFoundException("no such library");
    }
}
