using System.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>One side of a menu round, uncapped in a process of its own: the menu as a player sees it, or with its backdrop removed.</summary>
internal static class MenuRound
{
    // The first frames upload the halls and warm the JIT and the shaders; they are drawn but not timed.
    private const int WarmupFrames = 120;
    private const int TimedFrames = 900;
    private const float FrameTime = 1f / 60f;

    public static int Run(bool withBackdrop)
    {
        using var game = new WindowedGame(new MemoryPreferences());
        var engine = game.Engine;
        engine.Boot(MenuScene.Name);
        if (!withBackdrop)
            engine.Destroy(engine.Find(MenuBackdrop.Name) ?? throw new InvalidOperationException($"the menu has no {MenuBackdrop.Name}"));
        Raylib.SetTargetFPS(0);
        for (var frame = 0; frame < WarmupFrames; frame++)
            game.Frame(FrameTime);
        var start = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < TimedFrames; frame++)
            game.Frame(FrameTime);
        ChildProcess.Report(TimedFrames / Stopwatch.GetElapsedTime(start).TotalSeconds);
        return 0;
    }
}
