using Greyhalls.Platform.Channel;

namespace Greyhalls.Tests.Channel;

public sealed class ChannelSdkTests
{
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

    [Fact]
    public void the_test_flag_puts_test_in_front_of_any_event()
    {
        var host = new RecordingChannelHost();
        new ChannelSdk(host).Send(ClientIde.Video, "PlayHard", test: true);

        Assert.Equal([(ClientIde.TestVideo, "PlayHard")], host.Sent);
    }
}
