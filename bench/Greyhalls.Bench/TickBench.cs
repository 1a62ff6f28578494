using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;

namespace Greyhalls.Bench;

/// <summary>Headless frame costs and allocations of the engine and the game's scenes, measured side by side in one run.</summary>
internal static class TickBench
{
    // Long enough for the JIT to settle on its optimised code before anything is timed.
    private const int Warmup = 20_000;
    private const int Frames = 20_000;
    private const int WalkWarmup = 2_000;

    public static int Run()
    {
        // The first round only warms the JIT up; the three after it are reported side by side.
        var results = new List<FrameCost>();
        for (var round = 0; round < 4; round++)
        {
            var empty = FrameRunner.Measure("empty tick", new Engine(), Warmup, Frames);
            var test = FrameRunner.Measure($"scene \"{TestScene.Name}\"", SceneEngine(TestScene.Name), Warmup, Frames);
            var menu = FrameRunner.Measure($"scene \"{MenuScene.Name}\", halls behind", SceneEngine(MenuScene.Name), Warmup, Frames);
            var walk = FrameRunner.Measure($"scene \"{MainScene.Name}\", walking", SceneEngine(MainScene.Name), WalkWarmup, Frames, new WalkingPlayer().BeforeTick);
            var deaf = FrameRunner.Measure($"scene \"{DeafScene.Name}\", walking", SceneEngine(DeafScene.Name, 1), WalkWarmup, Frames, new WalkingPlayer().BeforeTick);
            // Nothing spawns in free mode, so whatever it allocates is walking and looking alone.
            var free = FrameRunner.Measure("free mode, walking", SceneEngine(MainScene.Name, Player.FreeMode), WalkWarmup, Frames, new WalkingPlayer().BeforeTick);
            var watched = WatchedCreature.Start();
            var play = FrameRunner.Measure("play-through, creature watched", watched.Engine, WalkWarmup, Frames, watched.BeforeTick);
            if (round > 0)
                results.AddRange([empty, test, menu, walk, deaf, free, play]);
        }
        foreach (var result in results)
            Console.WriteLine(result);
        return 0;
    }

    private static Engine SceneEngine(string scene, int difficulty = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.Difficulty, difficulty);
        var engine = new Engine(new EngineOptions { Seed = 1, Prefs = prefs });
        GreyhallsGame.RegisterScenes(engine);
        PlayBoot.PastIntro(engine, scene, FrameRunner.FrameTime);
        return engine;
    }
}
