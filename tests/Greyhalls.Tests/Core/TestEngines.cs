using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Tests.Core;

/// <summary>Engines for tests: in-memory store, seeded, exceptions from game code fail the test.</summary>
internal static class TestEngines
{
    public const float Frame = 1f / 60f;

    public static Engine Create(int seed = 1) => new(new EngineOptions { Seed = seed, RethrowExceptions = true });

    /// <summary>
    /// Boots a play scene as a restart from the in-game panels finds it, the intro seen, and runs its first frame,
    /// in which the intro hands over and the player and his controls wake.
    /// </summary>
    public static void BootAfterIntro(this Engine engine, string scene)
    {
        engine.Prefs.SetInt(PrefKeys.Intro, 1);
        engine.Boot(scene);
        engine.Tick(Frame);
    }

    /// <summary>The one component of a type in the scene, asleep or awake: a play scene's player wakes only once its intro has decided.</summary>
    public static T Sole<T>(this Engine engine) where T : Component =>
        engine.Objects.Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    public static void Run(this Engine engine, int frames, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
            engine.Tick(delta);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public static void RunSeconds(this Engine engine, double seconds) => engine.Run((int)Math.Ceiling(seconds / Frame));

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
