using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Pages;
using Greyhalls.Scenes.Tutorial;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.SignIn;

namespace Greyhalls.Tests.Ui.Layout;

/// <summary>
/// Every screen the game shows, headless: the menu's main screen and each of its pages and panels, the play
/// scenes with their panels, the lessons with each of their lines. A scene is built once per language and its
/// panels are opened and closed on it in turn.
/// </summary>
internal static class LayoutScreens
{
    public const string Plain = "Plain";
    public const string Calendar = "SignView";

    /// <summary>The window the game opens with, full HD, the smallest window it allows, a tall one, and one eye of the headset view.</summary>
    public static readonly Vector2[] Windows = [new(1280, 720), new(1920, 1080), new(320, 180), new(720, 1280), new(640, 720)];

    private static readonly string[] MenuPanels =
    [
        Plain, "ClassicLevelPanel", "DeafLevelPanel", "SettingPanel", "ExitPanel", "LogoutPanel", "UnlockFreePanel", "UnlockDeafPanel",
        "OptionsPage", "ControlsPage", "StatisticsPage", "NewsPanel", "AdPanel", "MenuLoading", "LoadPanel", Calendar,
    ];

    private static readonly string[] PlayPanels = [Plain, "GameSettingPanel", "PausePanel", "EndPanel", "FailPanel", "LoadPanel"];

    private static readonly string[] Lessons = [ClassicTutorialScene.Name, DeafTutorialScene.Name, VRTutorialScene.Name];

    private static readonly Dictionary<(string Scene, Language Language), Engine> Built = [];

    public static IEnumerable<(string Scene, string Panel)> All =>
    [
        .. MenuPanels.Select(panel => (MenuScene.Name, panel)),
        .. PlayPanels.Select(panel => (MainScene.Name, panel)),
        .. PlayPanels.Select(panel => (DeafScene.Name, panel)),
        .. Lessons.SelectMany(lesson => ((string[])[Plain, .. LessonLines(lesson)]).Select(line => (lesson, line))),
    ];

    /// <summary>The scene in its language with one panel open while <paramref name="look"/> runs; the panel is closed again after.</summary>
    public static void With(string scene, string panel, Language language, Action<Engine> look)
    {
        var engine = Scene(scene, language);
        var shown = Open(engine, scene, panel);
        try
        {
            look(engine);
        }
        finally
        {
            shown();
        }
    }

    private static Engine Scene(string scene, Language language)
    {
        lock (Built)
        {
            if (Built.TryGetValue((scene, language), out var built))
                return built;
            var prefs = new MemoryPreferences();
            prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
            var engine = new Engine(new EngineOptions { Prefs = prefs, Host = new HeadlessHost(), Language = language, RethrowExceptions = true });
            GreyhallsGame.Install(engine);
            if (scene is MainScene.Name or DeafScene.Name)
                engine.BootAfterIntro(scene);
            else
                engine.Boot(scene);
            engine.Run(3);
            Built[(scene, language)] = engine;
            return engine;
        }
    }

    /// <summary>Shows the panel; returns how to put it away.</summary>
    private static Action Open(Engine engine, string scene, string panel)
    {
        if (panel == Plain)
            return () => { };
        if (panel == Calendar)
        {
            var calendar = engine.Sole<SignViewInfo>();
            calendar.Show();
            engine.Run(1);
            return () =>
            {
                calendar.Hide();
                engine.Run(1);
            };
        }
        var target = engine.Objects.First(candidate => candidate.Name == panel && (Lessons.Contains(scene) || candidate.Transform.Parent?.Object.GetComponent<Platform.Ui.Canvas>() is not null));
        target.SetActive(true);
        // A lesson's own step would put its line away again.
        if (!Lessons.Contains(scene))
            engine.Run(1);
        return () => target.SetActive(false);
    }

    private static string[] LessonLines(string lesson) => lesson switch
    {
        ClassicTutorialScene.Name => ["WalkLine", "TurnLine", "LookAwayLine", "FollowLine"],
        DeafTutorialScene.Name => ["RulesLine", "BendLine", "SearchLine", "TouchLine"],
        _ => [],
    };
}
