using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Localization;
using Greyhalls.Ui.Menu;

namespace Greyhalls.Tests.Localization;

/// <summary>The host's alerts speak the language the rest of the game speaks: the stored choice over the system's, and a change at once.</summary>
public sealed class AlertLanguageTests
{
    private const string RefusedChinese = "观看完整视频才能游玩高难度!";
    private const string RefusedEnglish = "Watch the complete video to play high difficulty games!";

    private readonly MemoryPreferences prefs = new();
    private readonly RecordingChannelHost host = new();
    private readonly Engine engine;

    public AlertLanguageTests()
    {
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        prefs.SetInt(PrefKeys.Language, (int)LanguagePreference.Chinese);
        engine = new Engine(new EngineOptions { Prefs = prefs, ChannelHost = host, Language = Language.English, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        engine.Run(3);
    }

    /// <summary>A hard difficulty on the main screen, the video not watched: the host is asked to show the refusal.</summary>
    private string RefusedAlert()
    {
        engine.Sole<MenuPanel>().SetDiffcultyAndGO(3);
        host.AnswerVideo(watched: false);
        engine.Run(1);
        return host.Sent.Last(sent => sent.Event == ClientIde.Alert).Parameter;
    }

    [Fact]
    public void with_chinese_stored_on_an_english_system_an_alert_after_start_is_chinese()
    {
        Assert.Equal(Language.Chinese, engine.Language);
        Assert.Equal(RefusedChinese, RefusedAlert());
    }

    [Theory]
    [InlineData(LanguagePreference.English, RefusedEnglish)]
    [InlineData(LanguagePreference.FollowSystem, RefusedEnglish)]
    [InlineData(LanguagePreference.Chinese, RefusedChinese)]
    public void after_a_change_of_language_the_next_alert_follows_it(LanguagePreference chosen, string alert)
    {
        LanguageSetting.Choose(engine, chosen);
        engine.Run(3);

        Assert.Equal(alert, RefusedAlert());
    }
}
