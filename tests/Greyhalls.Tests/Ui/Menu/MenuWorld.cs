using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Menu;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>
/// The menu's behaviours on bare objects with their buttons, the scenes they load recorded instead of built, and
/// the channel's host answering when a test says so.
/// </summary>
internal sealed class MenuWorld
{
    public MenuWorld(DevicePlatform platform = DevicePlatform.Desktop)
    {
        Device.Platform = platform;
        Engine = new Engine(new EngineOptions { Prefs = Prefs, ChannelHost = Host, Host = Device, RethrowExceptions = true });
        foreach (var scene in (string[])["Menu", "Main", "Deaf", "Tutorial", "DeafTutorial", "VRTutorial"])
            Engine.Scenes.Register(scene, _ => Loads.Add(scene));
    }

    public Engine Engine { get; }
    public MemoryPreferences Prefs { get; } = new();
    public RecordingChannelHost Host { get; } = new();
    public HeadlessHost Device { get; } = new();
    public List<string> Loads { get; } = [];

    /// <summary>Every event name the host has been sent, in order.</summary>
    public string[] Events => [.. Host.Sent.Select(sent => sent.Event)];

    public void Run(int frames = 1) => Engine.Run(frames);

    /// <summary>The host reports the pending video watched to the end, or not, as a later event.</summary>
    public void AnswerVideo(bool watched)
    {
        Host.AnswerVideo(watched);
        Run();
    }

    /// <summary>The host answers the oldest channel-information request with a channel record in JSON.</summary>
    public void AnswerChannel(string json = "{}")
    {
        Host.AnswerChannelInfo(json);
        Run();
    }

    public Button Button(string name) => Engine.CreateObject(name).AddComponent<Button>();

    public T Panel<T>(string name) where T : Behaviour, new()
    {
        var holder = Engine.CreateObject(name);
        var panel = holder.AddComponent(new T());
        return panel;
    }

    public LoadPanel LoadPanel()
    {
        var holder = Engine.CreateObject("load");
        var bar = Engine.CreateObject("bar", holder.Transform).AddComponent<Slider>();
        var panel = holder.AddComponent(new LoadPanel { slider = bar });
        holder.SetActive(false);
        return panel;
    }

    /// <summary>The panel front end, wired as the menu scene wires it, and started.</summary>
    public MenuPanel MenuPanel()
    {
        var classic = Hidden(Panel<ClassicLevelPanel>("classic levels"));
        var deaf = Hidden(Panel<DeafLevelPanel>("deaf levels"));
        var panel = Engine.CreateObject("menu").AddComponent(new MenuPanel
        {
            logoutBtn = Button("logout"),
            exitBtn = Button("exit"),
            settingBtn = Button("settings"),
            greyhallsModeBtn = Button("classic"),
            deafModeBtn = Button("deaf"),
            freemodeBtn = Button("free"),
            loadPanel = LoadPanel(),
            logoutPanel = Hidden(Panel<LogoutPanel>("logout panel")),
            settingPanel = Hidden(Panel<SettingPanel>("setting panel")),
            exitPanel = Hidden(Panel<ExitPanel>("exit panel")),
            unlockFreePanel = Hidden(Panel<UnlockFreePanel>("unlock free")),
            unlockDeafPanel = Hidden(Panel<UnlockDeafPanel>("unlock deaf")),
            classicLevelPanel = classic,
            deafLevelPanel = deaf,
        });
        classic.menuPanel = panel;
        deaf.menuPanel = panel;
        Run();
        return panel;
    }

    /// <summary>Runs until the loading bar has filled and its scene has been asked for.</summary>
    public void RunThroughLoadingBar() => Run(90);

    private static T Hidden<T>(T panel) where T : Behaviour
    {
        panel.Object.SetActive(false);
        return panel;
    }
}
