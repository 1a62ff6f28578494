using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// Where the window opens: inside the work area the system reports before it opens (Windows, X), else inside the
/// monitor raylib finds it on once it is open (macOS, anything else). Afterwards raylib is told the size the window
/// really got, where the system trimmed it without a word.
/// </summary>
internal static class WindowPlacement
{
    // macOS keeps its menu bar above every window and puts a title bar on this one.
    private static readonly FrameInsets MacFrame = new(0, 64, 0, 0);

    /// <summary>The drawing area's place and size, or null where the work area can only be read once the window is open.</summary>
    public static ScreenRectangle? BeforeOpening()
    {
        if (OperatingSystem.IsWindows())
            return WindowsWorkArea.Read() is var (area, frame, scale) ? WindowFit.Fit(area, frame, scale) : null;
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return XWorkArea.Read() is var (area, frame) ? WindowFit.Fit(area, frame) : null;
        return null;
    }

    /// <summary>Puts the open window in its place, fitting it to its monitor first when nothing was known before.</summary>
    public static unsafe void AfterOpening(ScreenRectangle? planned, ILog log)
    {
        if ((planned ?? OnMonitor()) is { } placement)
        {
            if (planned is null && (placement.Width, placement.Height) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
                Raylib.SetWindowSize(placement.Width, placement.Height);
            Raylib.SetWindowPosition(placement.X, placement.Y);
        }
        // Windows shrinks a window that would overhang the screen as it makes it, before raylib listens for sizes.
        if (OperatingSystem.IsWindows() && WindowsWorkArea.ClientSize((nint)Raylib.GetWindowHandle()) is var (width, height)
            && width > 0 && height > 0 && (width, height) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            log.Info($"the window was made {width}x{height} instead of {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
            Raylib.SetWindowSize(width, height);
        }
        log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} at {Raylib.GetWindowPosition()}, drawn at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, display scale {Raylib.GetWindowScaleDPI().X:0.##}");
    }

    // Null when raylib finds no monitor to measure.
    private static ScreenRectangle? OnMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var area = new ScreenRectangle((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        return area.Width > 0 && area.Height > 0 ? WindowFit.Fit(area, OperatingSystem.IsMacOS() ? MacFrame : FrameInsets.None) : null;
    }
}
