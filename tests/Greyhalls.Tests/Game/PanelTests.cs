/*
 * Tests the load, pause and volume panels on a bare engine, without the real scenes. The three
 * scene names are registered with builders that merely note their name in loads, which shows what
 * a restart would have opened. Calls to the host are recorded by the channel in order, and
 * preferences live in memory. The pause panel's restart goes through a load panel, so the scene
 * changes only after the bar has filled.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Tests.Game;

public sealed class PanelTests
{
    private readonly RecordingChannelHost channel = new();
    private readonly MemoryPreferences prefs = new();
    private readonly Engine engine;
    private readonly List<string> loads = [];

    public PanelTests()
    {
        engine = new Engine(new EngineOptions { ChannelHost = channel, Prefs = prefs, RethrowExceptions = true });
        foreach (var scene in (string[])["Menu", "Main", "Deaf"])
            engine.Scenes.Register(scene, _ => loads.Add(scene));
    }

    /// <summary>
    /// The slider hangs below the panel's own object, which starts inactive, so ShowMe has to bring
    /// up both.
    /// </summary>
    private LoadPanel LoadPanel()
    {
        var holder = engine.CreateObject("load");
        var bar = engine.CreateObject("bar", holder.Transform).AddComponent<Slider>();
        var panel = holder.AddComponent(new LoadPanel { slider = bar });
        holder.SetActive(false);
        return panel;
    }

    [Fact]
    public void the_bar_fills_in_ten_real_time_steps_while_paused_and_runs_its_action_once_then_load_end()
    {
        var panel = LoadPanel();
        engine.Time.TimeScale = 0f;
        var runs = 0;
        panel.ShowMe(() =>
        {
            runs++;
            // The action writes into the channel's own list, so one comparison checks its order
            // among the ad calls.
            channel.Sent.Add(("action", ""));
        });
        Assert.Equal([("ADShowNative", "102")], channel.Sent);

        var frames = 0;
        // The cap ends the loop if the action does not come.
        while (runs == 0 && frames < 200)
        {
            engine.Tick(TestEngines.Frame);
            frames++;
        }
        // Two more seconds, in which a second run of the action or a further call would show.
        engine.Run(120);

        Assert.Equal(1, runs);
        Assert.Equal(1f, panel.slider!.Value);
        // 60 to 70 frames are 1 to 1.17 s, so each of the ten steps takes about a tenth of a
        // second, although game time stands still.
        Assert.InRange(frames, 60, 70);
        Assert.Equal([("ADShowNative", "102"), ("action", ""), ("ADShowNative", "144")], channel.Sent);
    }

    [Fact]
    public void a_bar_that_is_already_full_runs_its_action_on_the_first_step()
    {
        var panel = LoadPanel();
        panel.slider!.Value = 1f;
        var ran = false;

        panel.ShowMe(() => ran = true);

        // No frame has run: the first step happens inside ShowMe.
        Assert.True(ran);
    }

    /// <summary>
    /// A mode that is neither 0 nor 1 goes to the menu.
    /// </summary>
    [Theory]
    [InlineData(0, "Main")]
    [InlineData(1, "Deaf")]
    [InlineData(7, "Menu")]
    public void restart_reloads_the_mode_stored_when_the_panel_started(int mode, string scene)
    {
        prefs.SetInt(PrefKeys.Gamemode, mode);
        var pause = engine.CreateObject("pause").AddComponent(new PausePanel { loadPanel = LoadPanel() });
        engine.Tick(TestEngines.Frame);
        // The panel read the mode as it started. Swapping 0 and 1 now would send a later read to
        // the wrong scene.
        prefs.SetInt(PrefKeys.Gamemode, 1 - mode);
        pause.ShowMe();
        Assert.Equal(0f, engine.Time.TimeScale);

        pause.RestartAction();
        Assert.Equal(1f, engine.Time.TimeScale);
        // Longer than the 60 to 70 frames the bar needs before the scene loads.
        engine.Run(80);

        Assert.Equal([scene], loads);
    }

    [Fact]
    public void pausing_stops_time_and_calls_the_pause_ad_point_and_resuming_calls_nothing()
    {
        var pause = engine.CreateObject("pause").AddComponent(new PausePanel());
        pause.Object.SetActive(false);

        pause.ShowMe();
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.True(pause.IsShown);
        Assert.Equal([("ADShowNative", "101"), ("TestADInterstitial", "")], channel.Sent);

        pause.Resume();
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.False(pause.IsShown);
        Assert.Equal(2, channel.Sent.Count);
    }

    [Fact]
    public void the_volume_panel_loads_stored_levels_without_writing_them_back_and_saves_each_change()
    {
        prefs.SetFloat(PrefKeys.MirunMusic, 0.25f);
        // Flushing clears the dirty mark, so a mark found later must come from the panel writing
        // while it loads.
        prefs.Flush();
        var music = engine.CreateObject("music").AddComponent(new Greyhalls.Platform.Audio.AudioSource());
        var holder = engine.CreateObject("settings");
        var panel = holder.AddComponent(new GameSettingPanel
        {
            sliderMusic = engine.CreateObject("m", holder.Transform).AddComponent<Slider>(),
            sliderSound = engine.CreateObject("s", holder.Transform).AddComponent<Slider>(),
            audioSource = music,
        });
        engine.Tick(TestEngines.Frame);

        Assert.Equal(0.25f, music.Volume);
        // No sound level is stored, so the slider shows the default of 1.
        Assert.Equal(1f, panel.sliderSound!.Value);
        Assert.False(prefs.IsDirty);

        panel.sliderMusic!.Value = 0.5f;
        panel.sliderSound.Value = 0.1f;
        Assert.Equal(0.5f, music.Volume);
        Assert.Equal(0.5f, prefs.GetFloat(PrefKeys.MirunMusic));
        Assert.Equal(0.1f, prefs.GetFloat(PrefKeys.MirunSound));

        panel.ShowMe();
        panel.HideMe();
        // Moving the sliders made no call; showing and hiding the panel made one each.
        Assert.Equal([("ADShowNative", "101"), ("ADShowNative", "106")], channel.Sent);
    }
}
