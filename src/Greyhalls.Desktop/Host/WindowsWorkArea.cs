using System.Runtime.InteropServices;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// The desktop left free by the taskbar, the frame a normal window puts around its drawing area, both in the screen's
/// real pixels, and the display's scale: the process is made aware of the scale first, as the window library makes
/// it anyway, or Windows would answer in pixels scaled down by it.
/// </summary>
internal static unsafe class WindowsWorkArea
{
    private const string User32 = "user32.dll";
    private const uint GetWorkArea = 0x0030;
    private const uint OverlappedWindow = 0x00CF0000;
    private const float UnscaledDpi = 96f;
    private static readonly nint PerMonitorAwareV2 = -4;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    /// <summary>The work area, the frame and the display's scale, or null where Windows would not tell them.</summary>
    public static (ScreenRectangle Area, FrameInsets Frame, float Scale)? Read()
    {
        if (!NativeLibrary.TryLoad(User32, out var user32))
            return null;
        // Older Windows lacks this call; its answers are then in the scaled pixels the window library works in too.
        if (NativeLibrary.TryGetExport(user32, "SetProcessDpiAwarenessContext", out var beAware))
            ((delegate* unmanaged[Stdcall]<nint, int>)beAware)(PerMonitorAwareV2);
        if (!NativeLibrary.TryGetExport(user32, "SystemParametersInfoW", out var parameters) || !NativeLibrary.TryGetExport(user32, "AdjustWindowRectEx", out var adjust))
            return null;
        Rect area;
        if (((delegate* unmanaged[Stdcall]<uint, uint, Rect*, uint, int>)parameters)(GetWorkArea, 0, &area, 0) == 0)
            return null;
        // Windows before 10 has no scale of its own to tell; its frames and areas are then all at one.
        var dpi = NativeLibrary.TryGetExport(user32, "GetDpiForSystem", out var systemDpi) ? ((delegate* unmanaged[Stdcall]<uint>)systemDpi)() : 0;
        // A window around an empty drawing area at the origin: its rectangle is the frame itself, drawn at that scale.
        var frame = default(Rect);
        var framed = dpi > 0 && NativeLibrary.TryGetExport(user32, "AdjustWindowRectExForDpi", out var adjustForDpi)
            ? ((delegate* unmanaged[Stdcall]<Rect*, uint, int, uint, uint, int>)adjustForDpi)(&frame, OverlappedWindow, 0, 0, dpi)
            : ((delegate* unmanaged[Stdcall]<Rect*, uint, int, uint, int>)adjust)(&frame, OverlappedWindow, 0, 0);
        if (framed == 0)
            return null;
        return (new ScreenRectangle(area.Left, area.Top, area.Right - area.Left, area.Bottom - area.Top),
            new FrameInsets(-frame.Left, -frame.Top, frame.Right, frame.Bottom),
            dpi > 0 ? dpi / UnscaledDpi : 1f);
    }

    /// <summary>The size of a window's drawing area as Windows has made it, or null where it can't be read.</summary>
    public static (int Width, int Height)? ClientSize(nint window)
    {
        if (!NativeLibrary.TryLoad(User32, out var user32) || !NativeLibrary.TryGetExport(user32, "GetClientRect", out var client))
            return null;
        Rect rect;
        if (((delegate* unmanaged[Stdcall]<nint, Rect*, int>)client)(window, &rect) == 0)
            return null;
        return (rect.Right - rect.Left, rect.Bottom - rect.Top);
    }
}
