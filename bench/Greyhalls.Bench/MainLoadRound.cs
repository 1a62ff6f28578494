using System.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>
/// The wait a player sees between the menu and play: the menu runs about as long as the start-up bar and a
/// glance at it would take, a difficulty is chosen, and the time runs from the frame in which its loading bar
/// asks for "Main" to the end of the first frame drawn of it.
/// </summary>
internal static class MainLoadRound
{
    // The start-up bar fills in a second; a player then looks at the menu a moment before choosing.
    private const double MenuSeconds = 2;
    private const string Choice = "Canvas/Easy";
    private const int MaxFrames = 100_000;

    public static int Run()
    {
        using var game = new WindowedGame(new MemoryPreferences());
        var engine = game.Engine;
        engine.Boot(MenuScene.Name);
        var menuShown = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(menuShown).TotalSeconds < MenuSeconds)
            game.Frame(Raylib.GetFrameTime());
        var choice = engine.Find(Choice)?.GetComponent<Button>() ?? throw new InvalidOperationException($"the menu has no {Choice}");
        choice.Click();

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
}
