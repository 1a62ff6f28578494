using Greyhalls.Desktop.Devices;
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Launch;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Desktop.Ui;
using Greyhalls.Platform;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Input;
using Raylib_cs;

namespace Greyhalls.Desktop.Loop;

/// <summary>
/// One frame after another in the window: read the devices, tick the engine, draw the world, then the UI over it;
/// in the headset view both once for each eye, then through the lens.
/// </summary>
internal sealed class WindowLoop(
    Engine engine, DesktopHost host, DesktopChannelHost channel, GameWindow window, WorldRenderer world, UiDrawer ui, HeadsetView headset,
    StopSignal stop, ILog log, InputScript? script)
{
    // Chosen as the frame's input comes in and kept to its end, so its layout and its picture agree.
    private bool headsetView;

    private readonly SettledHeap heap = new(engine);

    /// <summary>Runs until the window closes, the game quits, a stop signal comes or <paramref name="frames"/> have run.</summary>
    public int Run(int? frames, string? screenshot)
    {
        using var device = new RaylibInputDevice(log);
        var devices = new DeviceInput(device, script);
        stop.LoopStarted();
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (window.CloseRequested || host.QuitRequested || stop.Requested)
                break;
            var frameTime = Raylib.GetFrameTime();
            devices.Poll(engine, frameTime);
            FitInputToView();
            // The host's own screens, when one shows, take the frame's input before the game sees it.
            channel.Update(engine.Input, frameTime);
            if (engine.Input.WasPressed(Key.F11))
                window.ToggleFullscreen();
            TickAndPresent(frameTime);
        }
        return screenshot is null ? ExitCodes.Success : SaveFrame(screenshot) ? ExitCodes.Success : ExitCodes.Failure;
    }

    /// <summary>Chooses the frame's view once the devices are read: the headset view lays the screen out for one eye and reads the pointer through its lens.</summary>
    public void FitInputToView()
    {
        var shown = host.HeadsetViewShown;
        // The eyes' pictures are let go when the view goes flat, so a switch tried once costs nothing afterwards.
        if (headsetView && !shown)
            headset.ReleasePictures();
        headsetView = shown;
        if (headsetView)
            headset.FitInput(engine.Input);
    }

    /// <summary>One frame once its input is in: the engine ticks, then the world and the UI over it are drawn and presented.</summary>
    public void TickAndPresent(float frameTime)
    {
        heap.BeforeFrame();
        // The engine caps long frames itself, so a stall never moves the game in one jump.
        engine.Tick(frameTime);
        Raylib.BeginDrawing();
        DrawFrame();
        Raylib.EndDrawing();
        heap.AfterFrame();
    }

    // The frame is drawn once more, unchanged, and read before it is presented: after presenting, the back buffer is undefined.
    /// <summary>Draws the last frame again, without a tick, and saves it to <paramref name="path"/>; false (and a log line) when it can't be written.</summary>
    public bool SaveFrame(string path)
    {
        Raylib.BeginDrawing();
        DrawFrame();
        var saved = Screenshot.Save(path, log);
        Raylib.EndDrawing();
        return saved;
    }

    private void DrawFrame()
    {
        if (!headsetView)
        {
            var shade = ui.ShadeUnderneath(engine);
            ui.Draw(engine, channel, world.Draw(0f, shade) ? shade : null);
            return;
        }
        for (var eye = 0; eye < HeadsetView.Eyes; eye++)
        {
            headset.BeginEye(eye);
            world.Draw(HeadsetView.EyeShift(eye));
            ui.Draw(engine, channel);
            headset.EndEye();
        }
        headset.Present();
    }
}
