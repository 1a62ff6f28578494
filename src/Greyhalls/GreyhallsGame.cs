using Greyhalls.Platform;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Localization;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Tutorial;
using Greyhalls.State;
using Greyhalls.Ui.News;

namespace Greyhalls;

/// <summary>The game as a whole: what it sets up on an engine, which scenes exist and which one a start without arguments opens.</summary>
public static class GreyhallsGame
{
    public const string FirstScene = StartScene.Name;

    /// <summary>
    /// Everything the game needs on a new engine before it boots: its scenes, and the settings and objects that
    /// outlive them; the news comes from <paramref name="news"/>, or from nowhere without it, so that tests and benches
    /// never reach for the network unless they mean to.
    /// </summary>
    public static void Install(Engine engine, NewsSettings? news = null)
    {
        RegisterScenes(engine);
        FollowBrightness(engine);
        FollowDisplay(engine);
        FollowHeadsetView(engine);
        FollowLogOut(engine);
        // The language manager is kept across loads; made before the first scene, it switches that one too.
        engine.CreateObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        engine.CreateObject(nameof(NewsSource)).AddComponent(new NewsSource { Settings = news ?? NewsSettings.Nowhere });
    }

    /// <summary>
    /// The store that keeps the game's generated sounds and pictures in <paramref name="directory"/> between runs, or
    /// nothing when it is null, for the host to build its engine with. Entries made by another build of the game are
    /// made again.
    /// </summary>
    public static ContentCache ContentKeptIn(string? directory, ILog log) =>
        directory is null
            ? ContentCache.None
            : new ContentCache(directory, ContentCache.StampOf(typeof(GreyhallsGame).Assembly, typeof(Engine).Assembly), log);

    public static void RegisterScenes(Engine engine)
    {
        engine.Scenes.Register(StartScene.Name, StartScene.Build);
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        engine.Scenes.Register(MainScene.Name, MainScene.Build);
        engine.Scenes.Register(DeafScene.Name, DeafScene.Build);
        engine.Scenes.Register(TestScene.Name, TestScene.Build);
        engine.Scenes.Register(ClassicTutorialScene.Name, ClassicTutorialScene.Build);
        engine.Scenes.Register(DeafTutorialScene.Name, DeafTutorialScene.Build);
        engine.Scenes.Register(VRTutorialScene.Name, VRTutorialScene.Build);
    }

    // At launch a stored fullscreen turns the screen over to the game, but a window asked for on the command line
    // is left alone until the player changes the setting. The sound's settings apply at once, at launch too.
    private static void FollowDisplay(Engine engine)
    {
        var prefs = engine.Prefs;
        ApplySound();
        if (prefs.GetInt(PrefKeys.Fullscreen, 0) == 1 || prefs.GetInt(PrefKeys.VSync, 0) == 1)
            Apply();
        prefs.Changed += key =>
        {
            if (key is null or PrefKeys.MuteUnfocused or PrefKeys.Headphones)
                ApplySound();
            if (key is PrefKeys.Fullscreen or PrefKeys.VSync)
                Apply();
        };

        void Apply() => engine.Application.SetDisplay(prefs.GetInt(PrefKeys.Fullscreen, 0) == 1, prefs.GetInt(PrefKeys.VSync, 0) == 1);

        void ApplySound()
        {
            engine.Audio.MuteWhenUnfocused = prefs.GetInt(PrefKeys.MuteUnfocused, 1) != 0;
            engine.Audio.Headphones = prefs.GetInt(PrefKeys.Headphones, 1) != 0;
        }
    }

    // The headset view is the player's: a change applies at once and every scene load returns to it, except a load
    // in whose frame a scene switched the XR output itself (the deaf mode leaving with it off, the VR tutorial as it
    // is built); a scene that switches it later keeps its view until the next load.
    private static void FollowHeadsetView(Engine engine)
    {
        var prefs = engine.Prefs;
        var application = engine.Application;
        var applying = false;
        var switchedInFrame = -1L;
        application.XrOutputSwitched += () =>
        {
            if (!applying)
                switchedInFrame = engine.Time.FrameCount;
        };
        engine.Scenes.Loaded += _ =>
        {
            if (switchedInFrame != engine.Time.FrameCount)
                Apply();
        };
        prefs.Changed += key =>
        {
            if (key is null || key == PrefKeys.HeadsetView)
                Apply();
        };

        void Apply()
        {
            applying = true;
            application.LoadXrDevice(XrDevices.HeadsetView);
            application.XrOutputEnabled = prefs.GetInt(PrefKeys.HeadsetView, 0) == 1;
            applying = false;
        }
    }

    /// <summary>A log-out in the host's flow forgets who played, and nothing else they kept, and starts the game over.</summary>
    public static void FollowLogOut(Engine engine) => engine.Channel.LoggedOut += () =>
    {
        engine.Prefs.DeleteKey(PrefKeys.UserName);
        engine.Scenes.Load(StartScene.Name);
    };

    // The brightness is the player's, not a scene's: it is kept on the application, which no scene load resets.
    private static void FollowBrightness(Engine engine)
    {
        Apply();
        engine.Prefs.Changed += key =>
        {
            if (key is null || key == PrefKeys.Brightness)
                Apply();
        };

        void Apply() => engine.Application.DisplayGamma = ComfortSettings.Read(engine.Prefs).Brightness;
    }
}
