using Greyhalls;
using Greyhalls.Bench;
using Greyhalls.Platform;
using Greyhalls.Scenes;

// Headless frame costs, measured side by side in one run; run with: dotnet run -c Release --project bench/Greyhalls.Bench
const int Warmup = 600;
const int Frames = 6000;

static Engine SceneEngine(string scene)
{
    var engine = new Engine(new EngineOptions { Seed = 1 });
    GreyhallsGame.RegisterScenes(engine);
    engine.Boot(scene);
    return engine;
}

var results = new List<FrameCost>();
for (var round = 0; round < 3; round++)
{
    results.Add(FrameRunner.Measure("empty tick", new Engine(), Warmup, Frames));
    results.Add(FrameRunner.Measure($"scene \"{TestScene.Name}\"", SceneEngine(TestScene.Name), Warmup, Frames));
}
foreach (var result in results)
    Console.WriteLine(result);
