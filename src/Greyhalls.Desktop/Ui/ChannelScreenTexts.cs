/*
 * Holds one fixed set of captions per language, built once and shared by callers through For. All
 * is joined when an instance is constructed, so a copy made using "with" would keep the old joined
 * text.
 */
using Greyhalls.Platform.Localization;

namespace Greyhalls.Desktop.Ui;

/// <summary>The words on the desktop host's screens, in both languages.</summary>
internal sealed record ChannelScreenTexts(
    string Title, string FilmCaption, string Skip, string PrivacyTitle, string PrivacyBody, string Close, string QuitQuestion, string Quit, string Stay)
{
    /// <summary>
    /// Arguments go by position and are all strings, so the compiler won't notice two swapped; keep
    /// them in the order of the record's parameters.
    /// </summary>
    private static readonly ChannelScreenTexts English = new(
        "GREYHALLS",
        "A short film from the halls",
        "Skip",
        "Privacy",
        "Greyhalls keeps what it stores on this computer, and nothing of it leaves the machine.\n\n"
        + "- The preference file (prefs.json in your configuration folder): settings, scores, counters, unlocks, trophies and the sign-in calendar.\n"
        + "- The log (greyhalls.log): what the game did, to find faults. It is never sent anywhere.\n"
        + "- channel.json, if you write one: read by the game, never written.\n\n"
        + "The only thing that goes out is the news panel's request for its text and picture. There is no account, no tracking and no advertising network.",
        "Close",
        "Quit Greyhalls?",
        "Quit",
        "Stay");

    /// <summary>
    /// The privacy body makes the same points in the same order as the English one, so a change to
    /// either belongs in both.
    /// </summary>
    private static readonly ChannelScreenTexts Chinese = new(
        "GREYHALLS",
        "来自大厅的短片",
        "跳过",
        "隐私政策",
        "游戏保存的内容都留在这台电脑上，不会离开本机。\n\n"
        + "- 偏好文件（配置文件夹中的 prefs.json）：设置、分数、计数、解锁、成就和签到日历。\n"
        + "- 日志（greyhalls.log）：记录游戏的运行情况，用于查找问题，从不发送。\n"
        + "- channel.json（如果你写了）：游戏只读取，从不写入。\n\n"
        + "唯一会联网的是新闻面板，它会获取一段文字和一张图片。没有账号，没有追踪，也没有广告网络。",
        "关闭",
        "退出游戏？",
        "退出",
        "留下");

    /// <summary>
    /// A language other than Chinese gets English, so the result is never null.
    /// </summary>
    public static ChannelScreenTexts For(Language language) => language == Language.Chinese ? Chinese : English;

    /// <summary>Every text at once, so the fonts can load their glyphs ahead of drawing.</summary>
    public string All { get; } = string.Concat(Title, FilmCaption, Skip, PrivacyTitle, PrivacyBody, Close, QuitQuestion, Quit, Stay);
}
