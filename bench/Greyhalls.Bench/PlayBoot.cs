using Greyhalls.Platform;
using Greyhalls.State;

namespace Greyhalls.Bench;

/// <summary>How the bench opens a play scene to measure play: as a restart does, the intro seen.</summary>
internal static class PlayBoot
{
    /// <summary>Boots the scene past its intro and runs the frame in which the player wakes.</summary>
    public static void PastIntro(Engine engine, string scene, float frameTime)
    {
        engine.Prefs.SetInt(PrefKeys.Intro, 1);
        engine.Boot(scene);
        engine.Tick(frameTime);
    }
}
