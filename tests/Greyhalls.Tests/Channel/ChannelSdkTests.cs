/*
 * Pins the exact event names and parameters that the SDK sends to its channel host. Each test
 * calls one SDK method and compares what the recording host collected, written as the event, a
 * space and the parameter. Ad points need only a bare SDK on a host, while the requests and alerts
 * run on a whole engine, which also supplies the language.
 */
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Localization;

namespace Greyhalls.Tests.Channel;

public sealed class ChannelSdkTests
{
    /// <summary>
    /// An entry with two strings expects two messages in that order: pause sends a native ad and
    /// then an interstitial, whose empty parameter leaves a trailing space.
    /// </summary>
    public static readonly TheoryData<string, string[]> AdPoints = new()
    {
        { "general", ["ADShowNative 101"] },
        { "home", ["ADShowNative 106"] },
        { "load", ["ADShowNative 102"] },
        { "load-end", ["ADShowNative 144"] },
        { "in-game", ["ADShowNative 108"] },
        { "win", ["TestADShowNative 103"] },
        { "loss", ["TestADShowNative 104"] },
        { "pause", ["ADShowNative 101", "TestADInterstitial "] },
    };

    [Theory]
    [MemberData(nameof(AdPoints))]
    public void each_ad_point_sends_its_event_and_code_with_the_test_prefix_where_flagged(string point, string[] expected)
    {
        var host = new RecordingChannelHost();
        var sdk = new ChannelSdk(host);
        // The last arm takes every other name, so a row added to the table without an arm here
        // would signal a pause and fail on its expected text.
        Action signal = point switch
        {
            "general" => sdk.General,
            "home" => sdk.Home,
            "load" => sdk.Load,
            "load-end" => sdk.LoadEnd,
            "in-game" => sdk.InGame,
            "win" => sdk.Win,
            "loss" => sdk.Loss,
            _ => sdk.Pause,
        };

        signal();

        Assert.Equal(expected, host.Sent.Select(m => $"{m.Event} {m.Parameter}"));
    }

    /// <summary>
    /// The trailing space in most rows is the separator before an empty parameter; only the icon ad
    /// carries a value.
    /// </summary>
    public static readonly TheoryData<string, string> Requests = new()
    {
        { "quit", "ADShowQuit " },
        { "logout", "onLogout " },
        { "privacy", "YinSiZhengCe " },
        { "more games", "ADShowMoreExciting " },
        { "icon ad", "showIconNavtive 0_500" },
        { "channel info", "onChannelInfo " },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void each_request_sends_its_event_and_parameter(string request, string expected)
    {
        var world = new ChannelWorld();
        var sdk = world.Sdk;
        // Channel info is the fallback arm, wrapped in a lambda because it needs a handler, which
        // does nothing here as no answer is given.
        Action send = request switch
        {
            "quit" => sdk.Quit,
            "logout" => sdk.Logout,
            "privacy" => sdk.PrivacyPolicy,
            "more games" => sdk.MoreGames,
            "icon ad" => sdk.IconAd,
            _ => () => sdk.RequestChannelInfo(_ => { }),
        };

        send();

        Assert.Equal([expected], world.Host.Lines);
    }

    [Theory]
    [InlineData(Language.English, "ADShowAlert Watch it all")]
    [InlineData(Language.Chinese, "ADShowAlert 看完")]
    public void an_alert_sends_the_text_of_the_runs_language(Language language, string expected)
    {
        var world = new ChannelWorld(language);

        // Chinese comes first and English second; only the text for the engine's language reaches
        // the host.
        world.Sdk.Alert("看完", "Watch it all");

        Assert.Equal([expected], world.Host.Lines);
    }

    [Fact]
    public void the_test_flag_puts_test_in_front_of_any_event()
    {
        var host = new RecordingChannelHost();
        // Passing the plain video event with the flag set must give the same event as the
        // TestVideo constant.
        new ChannelSdk(host).Send(ClientIde.Video, "PlayHard", test: true);

        Assert.Equal([(ClientIde.TestVideo, "PlayHard")], host.Sent);
    }
}
