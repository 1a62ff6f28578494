using Greyhalls.Platform;

namespace Greyhalls.Tests.Core;

/// <summary>Engines for tests: in-memory store, seeded, exceptions from game code fail the test.</summary>
internal static class TestEngines
{
    public const float Frame = 1f / 60f;

    public static Engine Create(int seed = 1) => new(new EngineOptions { Seed = seed, RethrowExceptions = true });

    public static void Run(this Engine engine, int frames, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
            engine.Tick(delta);
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>; returns how many ran.</summary>
    public static int RunUntil(this Engine engine, Func<bool> condition, int maxFrames)
    {
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (condition())
                return frames;
            engine.Tick(Frame);
        }
        Assert.True(condition(), $"still waiting after {maxFrames} frames");
        return maxFrames;
    }
}
