/*
 * Drives the engine frame by frame until the frame count, the host or a stop signal ends the run;
 * each frame feeds scripted input first, then updates the channel, then ticks the engine.
 */
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Launch;
using Greyhalls.Platform;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Input;

namespace Greyhalls.Desktop.Loop;

/// <summary>The game with no window and no device: fixed 1/60 s frames as fast as they run, so a seeded run repeats exactly.</summary>
internal static class HeadlessLoop
{
    public const float FrameTime = 1f / 60f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static int Run(Engine engine, HeadlessHost host, DesktopChannelHost channel, int? frames, StopSignal stop, InputScript? script = null)
    {
        stop.LoopStarted();
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            // Tested before a frame begins, so a stop that arrives during a tick lets that frame
            // finish.
            if (host.QuitRequested || stop.Requested)
                break;
            if (script is not null)
            {
                script.Apply(engine.Input, engine.Cursor, FrameTime);
                // Sets every key, held or not, so one the script has let go of is released.
                foreach (var key in Keys)
                    engine.Input.SetKey(key, script.IsHolding(key));
                engine.Input.SetButton(PointerButton.Left, script.IsClicking);
                if (script.PointerPosition is { } pointer)
                    engine.Input.PointerPosition = pointer;
            }
            channel.Update(engine.Input, FrameTime);
            engine.Tick(FrameTime);
        }
        return ExitCodes.Success;
    }
}
