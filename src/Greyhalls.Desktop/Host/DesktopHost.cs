using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Host;
using Raylib_cs;

namespace Greyhalls.Desktop.Host;

/// <summary>The engine's requests carried out on the Raylib window: cursor, frame rate, quality, headset view, addresses, quitting.</summary>
internal sealed class DesktopHost : IHostPlatform
{
    // Used when the monitor does not say (Xvfb, some remote sessions).
    private const int FallbackRefreshRate = 60;

    private readonly ILog log;
    private bool cursorLocked;
    private bool xrOutput;
    private string xrDevice = XrDevices.HeadsetView;

    public DesktopHost(ILog log)
    {
        this.log = log;
        ApplyTargetFrameRate(0);
    }

    public DevicePlatform Platform => DevicePlatform.Desktop;

    public int ScreenRefreshRate
    {
        get
        {
            var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            return rate > 0 ? rate : FallbackRefreshRate;
        }
    }

    /// <summary>Index into the engine's quality names; the world renderer reads it.</summary>
    public int QualityLevel { get; private set; } = Application.QualityNames.Count - 1;

    public bool QuitRequested { get; private set; }

    /// <summary>The scene is drawn for two eyes: the XR output is on with the headset view loaded.</summary>
    public bool HeadsetViewShown => xrOutput && xrDevice == XrDevices.HeadsetView;

    public void ApplyCursor(bool visible, bool locked)
    {
        if (locked && !cursorLocked)
            Raylib.DisableCursor();
        else if (!locked && cursorLocked)
            Raylib.EnableCursor();
        cursorLocked = locked;

        if (!locked)
        {
            if (visible)
                Raylib.ShowCursor();
            else
                Raylib.HideCursor();
        }
    }

    public void ApplyTargetFrameRate(int framesPerSecond) =>
        Raylib.SetTargetFPS(framesPerSecond > 0 ? framesPerSecond : ScreenRefreshRate);

    public void ApplyQualityLevel(int level)
    {
        QualityLevel = level;
        log.Info($"quality {Application.QualityNames[level]}");
    }

    // Borderless over the monitor, as F11 gives; vsync on the swap interval, which the driver may ignore.
    public void ApplyDisplay(bool fullscreen, bool vsync)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullscreen)
            Raylib.ToggleBorderlessWindowed();
        if (vsync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetXrOutput(bool enabled)
    {
        if (enabled != xrOutput)
            log.Info($"XR output {(enabled ? "on" : "off")}, device {xrDevice}");
        xrOutput = enabled;
    }

    public void LoadXrDevice(string device)
    {
        if (device != xrDevice)
            log.Info($"XR device {device} loaded");
        xrDevice = device;
    }

    public void OpenAddress(Uri address) => AddressOpener.Open(address, log);

    public void Quit() => QuitRequested = true;
}
