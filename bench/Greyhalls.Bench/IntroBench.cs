using System.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>
/// "Main" opened for a first play-through, with its intro, against opened as a restart opens it, straight to the
/// player, in one window and uncapped, the sides taking turns: the time from asking for the scene to the end of its
/// first frame drawn, and the median cost of the frames after it, the intro on show against the player at his start.
/// </summary>
internal static class IntroBench
{
    private const int Rounds = 6;
    private const int Frames = 240;
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        using var game = new WindowedGame(new MemoryPreferences());
        // The first of each side only warms the JIT and the content up.
        Side(game, withIntro: true);
        Side(game, withIntro: false);
        var loads = new List<double>();
        var frames = new List<double>();
        for (var round = 1; round <= Rounds; round++)
        {
            (double Load, double Frame) with = default, without = default;
            TakingTurns.Run(round, () => (with = Side(game, withIntro: true)).Load, () => (without = Side(game, withIntro: false)).Load);
            loads.Add(with.Load / without.Load);
            frames.Add(with.Frame / without.Frame);
            Console.WriteLine($"round {round}: to the first frame with the intro {with.Load * 1000:F0} ms, without {without.Load * 1000:F0} ms" +
                $"   frame during the intro {with.Frame:F2} ms ({1000 / with.Frame:F0} fps), in play {without.Frame:F2} ms ({1000 / without.Frame:F0} fps)");
        }
        Console.WriteLine($"to the first frame, with/without the intro over {Rounds} rounds: {Spread.Of(loads).Format("F2")}");
        Console.WriteLine($"frame cost, intro/play over {Rounds} rounds: {Spread.Of(frames).Format("F2")}");
        return 0;
    }

    /// <summary>Seconds from asking for "Main" to its first frame shown, and the median milliseconds a frame after it.</summary>
    private static (double Load, double Frame) Side(WindowedGame game, bool withIntro)
    {
        var engine = game.Engine;
        engine.Prefs.SetInt(PrefKeys.Difficulty, 1);
        engine.Prefs.SetInt(PrefKeys.Intro, withIntro ? 0 : 1);
        var asked = Stopwatch.GetTimestamp();
        engine.Scenes.Load(MainScene.Name);
        // The load happens at the end of this frame; the next is the scene's first.
        game.Frame(FrameTime);
        game.Frame(FrameTime);
        var load = Stopwatch.GetElapsedTime(asked).TotalSeconds;
        Raylib.SetTargetFPS(0);
        var costs = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Frame(FrameTime);
            costs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (load, Spread.Of(costs).Median);
    }
}
