using Greyhalls;
using Greyhalls.Bench;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;

// Headless frame costs, measured side by side in one run: dotnet run -c Release --project bench/Greyhalls.Bench
// Frames per second in a window against a bare raylib loop: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Greyhalls.Bench -- window
if (args is ["window"])
{
    WindowFps.Run();
    return;
}

// Long enough for the JIT to settle on its optimised code before anything is timed.
const int Warmup = 20_000;
const int Frames = 20_000;
const int WalkWarmup = 2_000;

static Engine SceneEngine(string scene, int difficulty = 0)
{
    var prefs = new MemoryPreferences();
    prefs.SetInt(PrefKeys.Difficulty, difficulty);
    var engine = new Engine(new EngineOptions { Seed = 1, Prefs = prefs });
    GreyhallsGame.RegisterScenes(engine);
    engine.Boot(scene);
    return engine;
}

// The first round only warms the JIT up; the three after it are reported side by side.
var results = new List<FrameCost>();
for (var round = 0; round < 4; round++)
{
    var empty = FrameRunner.Measure("empty tick", new Engine(), Warmup, Frames);
    var test = FrameRunner.Measure($"scene \"{TestScene.Name}\"", SceneEngine(TestScene.Name), Warmup, Frames);
    var walk = FrameRunner.Measure($"scene \"{MainScene.Name}\", walking", SceneEngine(MainScene.Name), WalkWarmup, Frames, new WalkingPlayer().BeforeTick);
    // Nothing spawns in free mode, so whatever it allocates is walking and looking alone.
    var free = FrameRunner.Measure("free mode, walking", SceneEngine(MainScene.Name, Player.FreeMode), WalkWarmup, Frames, new WalkingPlayer().BeforeTick);
    var watched = WatchedCreature.Start();
    var play = FrameRunner.Measure("play-through, creature watched", watched.Engine, WalkWarmup, Frames, watched.BeforeTick);
    if (round > 0)
        results.AddRange([empty, test, walk, free, play]);
}
foreach (var result in results)
    Console.WriteLine(result);
