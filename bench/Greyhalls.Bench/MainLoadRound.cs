using System.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.State;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>
/// The wait a player sees between the menu and play: the game starts as a player's does, with the start-up bar
/// (while which its content is made), the menu is looked at a moment, a difficulty is chosen, and the time runs
/// from the frame in which its loading bar asks for "Main" to the end of the first frame drawn of it.
/// </summary>
internal static class MainLoadRound
{
    // A player looks at the menu a moment before choosing.
    private const double MenuSeconds = 1;
    private const string Mode = "Canvas/MainMenu/Classic";
    private const string Choice = "Canvas/ClassicLevelPanel/Box/Easy";
    private const int MaxFrames = 100_000;

    public static int Run()
    {
        // A player past the first start's brightness calibration, which would lie over the menu.
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        using var game = new WindowedGame(prefs);
        var engine = game.Engine;
        engine.Boot(StartScene.Name);
        for (var frame = 0; frame < MaxFrames && engine.Scenes.ActiveScene != MenuScene.Name; frame++)
            game.Frame(Raylib.GetFrameTime());
        var menuShown = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(menuShown).TotalSeconds < MenuSeconds)
            game.Frame(Raylib.GetFrameTime());
        Press(engine, Mode);
        // The difficulties' panel wires its buttons as it first opens.
        game.Frame(Raylib.GetFrameTime());
        Press(engine, Choice);

        long? asked = null;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            game.Frame(Raylib.GetFrameTime());
            var scenes = engine.Scenes;
            if (asked is null && (scenes.PendingScene == MainScene.Name || scenes.ActiveScene == MainScene.Name))
                asked = frameStart;
            if (scenes.ActiveScene == MainScene.Name)
            {
                ChildProcess.Report(Stopwatch.GetElapsedTime(asked!.Value).TotalSeconds);
                return 0;
            }
        }
        throw new InvalidOperationException($"\"{MainScene.Name}\" was not shown within {MaxFrames} frames of choosing");
    }

    private static void Press(Platform.Engine engine, string path) =>
        (engine.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"the menu has no {path}")).Click();
}
