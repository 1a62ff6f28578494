using Greyhalls.Desktop.Launch;
using Greyhalls.Platform;
using Greyhalls.Platform.Host;

namespace Greyhalls.Desktop.Loop;

/// <summary>The game with no window and no device: fixed 1/60 s frames as fast as they run, so a seeded run repeats exactly.</summary>
internal static class HeadlessLoop
{
    public const float FrameTime = 1f / 60f;

    public static int Run(Engine engine, HeadlessHost host, int? frames, StopSignal stop)
    {
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (host.QuitRequested || stop.Requested)
                break;
            engine.Tick(FrameTime);
        }
        return ExitCodes.Success;
    }
}
