/*
 * Runs the game on one headless host and watches whether the headset view is shown while the
 * setting, the scene or the engine changes. Launch installs the game and registers two small
 * scenes: one that does nothing and one that switches XR output on while it is built. The host
 * outlives the engines made on it, so a second Launch on the same preferences file acts as a
 * restart. The temporary folder holds that file and is deleted when the test instance is disposed.
 */
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Pages;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.State;

/// <summary>The headset view follows its setting: at once when it changes, after every scene load, and across restarts.</summary>
public sealed class HeadsetViewSettingTests : IDisposable
{
    private const string OwnViewScene = "OwnView";
    private const string PlainScene = "Plain";

    private readonly string folder = Directory.CreateTempSubdirectory("greyhalls-headset-").FullName;
    private readonly HeadlessHost host = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private Engine Launch(IPreferences prefs)
    {
        var engine = new Engine(new EngineOptions { Prefs = prefs, Host = host, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Scenes.Register(PlainScene, _ => { });
        // A scene with a view of its own, switched as it is built.
        engine.Scenes.Register(OwnViewScene, built => built.Application.XrOutputEnabled = true);
        return engine;
    }

    /// <summary>
    /// Output alone is not enough: the loaded device must be the headset view as well, so output
    /// running on device None counts as not shown.
    /// </summary>
    private bool HeadsetViewShown => host.XrOutput && host.XrDevice == XrDevices.HeadsetView;

    [Fact]
    public void switched_on_the_controls_page_it_applies_at_once_and_survives_a_restart()
    {
        var file = Path.Combine(folder, "prefs.json");
        var first = Launch(new JsonFilePreferences(file, new MemoryLog()));
        first.Prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        first.Boot(MenuScene.Name);
        first.Run(3);
        Assert.False(HeadsetViewShown);

        first.Objects.Single(candidate => candidate.Name == ControlsPage.Name).SetActive(true);
        first.Run(1);
        var toggle = first.Objects.Single(candidate => candidate.Name == "HeadsetView").GetComponent<Toggle>()!;
        // Setting the toggle is the only action taken; the check that follows runs no frame in
        // between, which is what "at once" means here.
        toggle.IsOn = true;

        Assert.True(HeadsetViewShown);
        first.Shutdown();
        // The host is shared with the second engine, so its output is switched off by hand.
        // Otherwise the last check would pass on what the first run left behind.
        host.SetXrOutput(false);
        // A new preferences object has to load the value from disk, so the toggle must have
        // reached the file by the time Shutdown returned.
        var second = Launch(new JsonFilePreferences(file, new MemoryLog()));
        second.Boot(MenuScene.Name);
        Assert.True(HeadsetViewShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void every_scene_load_returns_to_the_setting(bool on)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.HeadsetView, on ? 1 : 0);
        var engine = Launch(prefs);
        engine.Boot(PlainScene);
        Assert.Equal(on, HeadsetViewShown);

        // Moves the device and the output away from the setting. With the setting on, both halves
        // of HeadsetViewShown are undone, so only the scene load can bring the view back.
        engine.Application.LoadXrDevice(XrDevices.None);
        engine.Application.XrOutputEnabled = !on;
        engine.Run(1);
        engine.Scenes.Load(PlainScene);
        engine.Run(1);

        Assert.Equal(on, HeadsetViewShown);
    }

    [Fact]
    public void a_scene_that_switches_the_view_as_it_is_built_keeps_it_until_it_is_left()
    {
        // The store is empty and the setting therefore reads as off. The view can only come from
        // the scene's own switch, which the return to the setting on load must not overwrite.
        var engine = Launch(new MemoryPreferences());
        engine.Boot(PlainScene);

        engine.Scenes.Load(OwnViewScene);
        engine.Run(2);
        Assert.True(HeadsetViewShown);

        engine.Scenes.Load(PlainScene);
        engine.Run(1);
        Assert.False(HeadsetViewShown);
    }

    [Fact]
    public void the_deaf_mode_leaving_switches_the_view_off_over_the_setting()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.HeadsetView, 1);
        var engine = Launch(prefs);
        engine.BootAfterIntro(DeafScene.Name);
        engine.Run(1);
        Assert.True(HeadsetViewShown);
        var deaf = engine.FindAll<Deaf>().Single();

        // The load is asked for from inside an update, and a single frame must complete both the
        // scene change and the switch-off. The setting is still 1, so leaving through
        // Deaf.LoadScene overrides the rule that a load returns to the setting.
        engine.CreateObject("leave").AddComponent(new Recorder([], "leave") { OnUpdate = () => deaf.LoadScene(PlainScene) });
        engine.Run(1);

        Assert.Equal(PlainScene, engine.Scenes.ActiveScene);
        Assert.False(HeadsetViewShown);
    }
}
