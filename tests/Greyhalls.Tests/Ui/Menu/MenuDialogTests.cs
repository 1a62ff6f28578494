/*
 * Drives the settings, exit and logout panels on the bare objects that MenuWorld supplies, with no
 * real scene built. The settings and logout panels need a frame after their buttons are assigned
 * before a test acts on them. Channel answers arrive only when a test calls AnswerChannel, which
 * replies to the oldest pending request and runs a frame. Results are read from object visibility,
 * from preferences and from the messages recorded by the host.
 */
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Ui.Menu;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>The menu's settings, exit and logout panels.</summary>
public sealed class MenuDialogTests
{
    private readonly MenuWorld world = new();

    private SettingPanel Settings()
    {
        var panel = world.Panel<SettingPanel>("settings");
        panel.btnClose = world.Button("close");
        panel.policyButton = world.Button("policy");
        panel.moreButton = world.Button("more");
        panel.emailText = world.Engine.CreateObject("email").AddComponent<Text>();
        panel.sliderMusic = world.Engine.CreateObject("music").AddComponent<Slider>();
        panel.sliderSound = world.Engine.CreateObject("sound").AddComponent<Slider>();
        // The odd starting volume of 0.3 shows that the panel sets the source itself: with nothing
        // stored it must read 1 after the first frame.
        panel.audioSource = world.Engine.CreateObject("menu music").AddComponent(new AudioSource { Volume = 0.3f });
        world.Run();
        return panel;
    }

    [Fact]
    public void the_settings_show_what_the_channel_record_allows_and_the_address_after_its_label()
    {
        var panel = Settings();
        Assert.Equal((1f, 1f, 1f), (panel.sliderMusic!.Value, panel.sliderSound!.Value, panel.audioSource!.Volume));

        world.AnswerChannel("""{"ysclBtn":false,"moreGames":true,"showMail":false,"mail":"help@example.org"}""");

        Assert.False(panel.policyButton!.Object.ActiveSelf);
        Assert.True(panel.moreButton!.Object.ActiveSelf);
        Assert.False(panel.emailText!.Object.ActiveSelf);
        // The address is filled in even though showMail is false; only the visibility of the text
        // follows that flag.
        Assert.Equal("Email:help@example.org", panel.emailText.Content);
    }

    [Fact]
    public void the_music_slider_moves_the_music_at_once_and_the_sound_slider_only_stores()
    {
        var panel = Settings();

        panel.sliderMusic!.Value = 0.4f;
        panel.sliderSound!.Value = 0.2f;

        // No frame is run between the slider change and this check, so the volume has to follow
        // within the setter.
        Assert.Equal(0.4f, panel.audioSource!.Volume);
        Assert.Equal((0.4f, 0.2f), (world.Prefs.GetFloat(PrefKeys.MirunMusic, 1f), world.Prefs.GetFloat(PrefKeys.MirunSound, 1f)));
        // A clean store means both values were already saved, not merely set in memory.
        Assert.False(world.Prefs.IsDirty);
    }

    [Fact]
    public void exit_opens_once_per_channel_answer_with_the_ad_point_first_and_no_hides_it()
    {
        var exit = world.Panel<ExitPanel>("exit");
        exit.YesBtn = world.Button("yes");
        exit.NoBtn = world.Button("no");
        exit.Object.SetActive(false);

        // Two calls leave two requests pending, and neither may open the panel before its answer
        // arrives.
        exit.ShowMe();
        exit.ShowMe();
        Assert.False(exit.Object.ActiveSelf);
        world.AnswerChannel();
        Assert.True(exit.Object.ActiveSelf);
        world.AnswerChannel();
        // One ad point per answered request: two calls and two answers give two messages, even
        // though the panel was already open for the second.
        Assert.Equal(2, world.Host.Sent.Count(sent => sent == ("ADShowNative", "101")));

        exit.NoBtn.Click();
        Assert.False(exit.Object.ActiveSelf);
        Assert.Equal(("ADShowNative", "106"), world.Host.Sent[^1]);
    }

    [Fact]
    public void for_the_store_with_its_own_quit_flow_exit_hands_over_and_never_opens()
    {
        var exit = world.Panel<ExitPanel>("exit");
        exit.Object.SetActive(false);

        exit.ShowMe();
        // The answer names the channel with its own quit flow, so the same ShowMe ends in a quit
        // event instead of a visible panel.
        world.AnswerChannel($$"""{"channelName":"{{ChannelSdk.HostQuitChannel}}"}""");

        Assert.False(exit.Object.ActiveSelf);
        Assert.Contains("ADShowQuit", world.Events);
    }

    [Fact]
    public void logging_out_is_asked_of_the_host_and_the_panel_stays()
    {
        var logout = world.Panel<LogoutPanel>("logout");
        logout.YesBtn = world.Button("yes");
        world.Run();

        logout.YesBtn.Click();

        Assert.True(logout.Object.ActiveSelf);
        // Comparing the whole list also proves that the click sends the host nothing else.
        Assert.Equal(["onLogout"], world.Events);
    }
}
