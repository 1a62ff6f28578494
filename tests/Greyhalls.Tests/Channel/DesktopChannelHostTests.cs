/*
 * Runs the desktop's channel host against a real engine with the game's scenes registered, and
 * checks the screens it shows and the answers it gives. Connected builds the pair, and the
 * constructor makes one with the default settings, which tests needing another channel record
 * replace. Step plays one frame in the order input, host, engine; tests feed keys and pointer
 * through it, then read the host's screen, the log, the opened addresses and what the handlers
 * heard.
 */
using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Input;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Channel;

public sealed class DesktopChannelHostTests
{
    private readonly MemoryLog log = new();
    private readonly List<Uri> opened = [];
    private readonly List<string> heard = [];
    /// <summary>
    /// The host and engine belong together and are replaced as a pair, which is why neither is
    /// readonly.
    /// </summary>
    private DesktopChannelHost host;
    private Engine engine;

    public DesktopChannelHostTests() => (host, engine) = Connected(ChannelSettings.Defaults);

    private (DesktopChannelHost Host, Engine Engine) Connected(ChannelSettings settings)
    {
        // The host is made first because the engine's options need it, and is connected last
        // because it needs the engine. Passing opened.Add means an address to open is recorded in
        // the list.
        var desktop = new DesktopChannelHost(log, settings, opened.Add);
        var game = new Engine(new EngineOptions { ChannelHost = desktop, Log = log, RethrowExceptions = true });
        Greyhalls.GreyhallsGame.RegisterScenes(game);
        Greyhalls.GreyhallsGame.FollowLogOut(game);
        desktop.Connect(game);
        return (desktop, game);
    }

    /// <summary>
    /// The cast holds because these engines are built without naming a platform host, and it would
    /// throw if that changed.
    /// </summary>
    private bool QuitRequested => ((Platform.Host.HeadlessHost)engine.Host).QuitRequested;

    /// <summary>One desktop frame: the devices' input is in, the host's screens take it, then the engine ticks.</summary>
    private void Step(Action<InputState>? hand = null)
    {
        // The order matters: the host has to see the input before the engine's tick so that it can
        // keep it from the game while a screen is up.
        hand?.Invoke(engine.Input);
        host.Update(engine.Input, TestEngines.Frame);
        engine.Tick(TestEngines.Frame);
    }

    /// <summary>
    /// Returns how many frames were stepped before the condition held, so a condition that is
    /// already true gives 0. It is checked once more after the last frame, and the test fails if it
    /// still does not hold.
    /// </summary>
    private int StepUntil(Func<bool> condition, int maxFrames, Action<InputState>? hand = null)
    {
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (condition())
                return frames;
            Step(hand);
        }
        Assert.True(condition(), $"still waiting after {maxFrames} frames");
        return maxFrames;
    }

    [Fact]
    public void a_video_played_to_the_end_answers_watched_after_about_five_seconds()
    {
        engine.Channel.RequestVideo("PlayHard", watched => heard.Add($"video {watched}"));
        Assert.Equal(ChannelScreen.Video, host.Screen);

        var frames = StepUntil(() => heard.Count > 0, 400);

        Assert.Equal(["video True"], heard);
        // Frames times the frame length gives the time played, which may run over the video's
        // duration by a tenth of a second at most.
        Assert.InRange(frames * TestEngines.Frame, VideoOverlay.Duration, VideoOverlay.Duration + 0.1f);
        Assert.Equal(ChannelScreen.None, host.Screen);
        Assert.Contains("channel: TestADShowVideo \"PlayHard\"", log.Lines);
    }

    public static readonly TheoryData<string> Skips = new() { "esc", "gamepad b", "skip button" };

    [Theory]
    [MemberData(nameof(Skips))]
    public void a_skipped_video_answers_not_watched_when_the_key_or_button_comes_up(string how)
    {
        engine.Channel.RequestVideo("Unlock", watched => heard.Add($"video {watched}"));
        Step();
        // The layout depends on the screen size alone, so building it again here gives the same
        // button position that the host uses.
        var skip = new ChannelScreenLayout(engine.Input.ScreenSize).SkipButton.Center;
        Action<InputState> down = how switch
        {
            "esc" => input => input.SetKey(Key.Escape, true),
            "gamepad b" => input => input.SetGamepadButton(GamepadButton.East, true),
            _ => input =>
            {
                input.PointerPosition = skip;
                input.SetButton(PointerButton.Left, true);
            }
            ,
        };
        Action<InputState> up = how switch
        {
            "esc" => input => input.SetKey(Key.Escape, false),
            "gamepad b" => input => input.SetGamepadButton(GamepadButton.East, false),
            _ => input => input.SetButton(PointerButton.Left, false),
        };

        // Held for two frames without an answer: pressing does not skip, only letting go does.
        Step(down);
        Step(down);
        Assert.Empty(heard);
        Step(up);
        // One further frame lets the answer reach the handler, as answers are delivered by the
        // engine's tick.
        Step();

        Assert.Equal(["video False"], heard);
        Assert.Equal(ChannelScreen.None, host.Screen);
    }

    [Fact]
    public void while_a_screen_shows_the_game_gets_no_input_but_keeps_ticking()
    {
        engine.Channel.RequestVideo("PlayHard", _ => { });
        var before = engine.Time.UnscaledTime;

        Step(input =>
        {
            input.SetKey(Key.W, true);
            input.SetKey(Key.Escape, true);
            input.AddPointerDelta(new Vector2(40f, 0f));
        });

        // Step has already run the host's update, so the input read here is what was left for the
        // game: no key held, no press and no pointer movement.
        Assert.False(engine.Input.IsDown(Key.W));
        Assert.False(engine.Input.WasPressed(Key.Escape));
        Assert.Equal(Vector2.Zero, engine.Input.PointerDelta);
        Assert.True(engine.Time.UnscaledTime > before);
    }

    /// <summary>
    /// The host stays silent only in the first row, where ShowExit is on and the channel is not the
    /// partner store; either of the other two conditions makes it ask.
    /// </summary>
    public static readonly TheoryData<string, bool, StoreChannel, bool> QuitFlows = new()
    {
        // The record, the channel, whether the host asks before quitting.
        { "the game asks first", true, StoreChannel.Desktop, false },
        { "the game asks nothing", false, StoreChannel.Desktop, true },
        { "the store's own quit flow", true, StoreChannel.PartnerStore, true },
    };

    [Theory]
    [MemberData(nameof(QuitFlows))]
    public void the_host_asks_before_quitting_only_where_the_game_has_not_asked(string flow, bool showExit, StoreChannel channel, bool hostAsks)
    {
        (host, engine) = Connected(ChannelSettings.Defaults with { Record = ChannelSettings.DesktopRecord with { ShowExit = showExit, ChannelName = channel.ToString() } });

        engine.Channel.Quit();

        // The flow's name serves as the failure message. Quitting has just two outcomes here: the
        // dialog is up and nothing is requested yet, or the request is made at once.
        Assert.True(hostAsks == (host.Screen == ChannelScreen.QuitDialog), flow);
        Assert.Equal(!hostAsks, QuitRequested);
    }

    [Fact]
    public void the_exit_panels_yes_on_the_real_menu_quits_with_no_second_question()
    {
        engine.Prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        engine.Boot(Greyhalls.Scenes.MenuScene.Name);
        // Waits for a menu panel whose exitbool is already set before its exit button is clicked.
        StepUntil(() => engine.Objects.Any(o => o.GetComponent<Greyhalls.Ui.Menu.MenuPanel>() is { exitbool: true }), 10);
        var menu = engine.Objects.Select(o => o.GetComponent<Greyhalls.Ui.Menu.MenuPanel>()).Single(panel => panel is not null)!;

        menu.exitBtn!.Click();
        // The exit panel has to be active before its Yes button is used, and ten frames is the
        // limit for that.
        StepUntil(() => menu.exitPanel!.Object.ActiveSelf, 10);
        menu.exitPanel!.YesBtn!.Click();
        Step();

        // The default record has ShowExit on, so the host takes the game's own question as enough
        // and quits directly.
        Assert.True(QuitRequested);
        Assert.Equal(ChannelScreen.None, host.Screen);
    }

    [Fact]
    public void the_quit_question_stays_on_esc_and_quits_on_its_quit_button()
    {
        (host, engine) = Connected(ChannelSettings.Defaults with { Record = ChannelSettings.DesktopRecord with { ShowExit = false } });
        // ShowExit is off in this record, which is what makes the host put up its own question.
        engine.Channel.Quit();
        Assert.Equal(ChannelScreen.QuitDialog, host.Screen);
        Step(input => input.PressKey(Key.Escape));
        Assert.Equal(ChannelScreen.None, host.Screen);
        Assert.False(QuitRequested);

        // Escape only dismissed the question, so a second Quit must bring it up again.
        engine.Channel.Quit();
        var quit = new ChannelScreenLayout(engine.Input.ScreenSize).QuitButton.Center;
        Step(input =>
        {
            input.PointerPosition = quit;
            input.SetButton(PointerButton.Left, true);
        });
        // The button acts on release over it, so press and release are given in separate frames.
        Step(input => input.SetButton(PointerButton.Left, false));

        Assert.True(QuitRequested);
    }

    [Fact]
    public void the_privacy_page_opens_and_closes_on_esc()
    {
        engine.Channel.PrivacyPolicy();
        Assert.Equal(ChannelScreen.Privacy, host.Screen);

        // No handler waits on this screen, so one press and one frame are enough to close it.
        Step(input => input.PressKey(Key.Escape));

        Assert.Equal(ChannelScreen.None, host.Screen);
    }

    [Fact]
    public void logout_forgets_the_player_name_and_returns_to_the_start_scene()
    {
        engine.Prefs.SetString(PrefKeys.UserName, "Ann");
        // A second preference is stored to show that logging out removes the name and does not
        // clear the rest.
        engine.Prefs.SetInt(PrefKeys.TimesPlayed, 3);

        engine.Channel.Logout();
        Step();

        Assert.False(engine.Prefs.HasKey(PrefKeys.UserName));
        Assert.Equal(3, engine.Prefs.GetInt(PrefKeys.TimesPlayed));
        // No scene was booted in this test, so the start scene can only be active because the
        // log-out loaded it.
        Assert.Equal(Greyhalls.Scenes.StartScene.Name, engine.Scenes.ActiveScene);
    }

    [Fact]
    public void alerts_become_toasts_and_more_games_opens_the_configured_address()
    {
        engine.Channel.Alert("看完", "Watch it all");
        engine.Channel.MoreGames();

        // The engine was given no language, and the English text is the one expected.
        Assert.Equal("Watch it all", host.Toasts.Text(0));
        Assert.Equal([ChannelSettings.DefaultMoreGamesUrl], opened);
    }

    [Fact]
    public void the_channel_record_answered_is_the_desktops()
    {
        ChannelRecord? record = null;
        engine.Channel.RequestChannelInfo(r => record = r);
        // The answer arrives in the tick, not inside the request, so the record is still null
        // until this step.
        Step();

        Assert.Equal(ChannelSettings.DesktopRecord, record);
        // Spells out the main values as literals, so a change to DesktopRecord itself is noticed
        // too; the comparison above would follow such a change silently.
        Assert.Equal((true, true, false, false, ""), (record!.ShowExit, record.YsclBtn, record.ShowLogout, record.ShowMail, record.Mail));
    }
}
