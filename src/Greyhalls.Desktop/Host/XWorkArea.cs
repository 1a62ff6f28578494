using System.Runtime.InteropServices;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// The desktop left free on the X display named by DISPLAY: the work area a window manager publishes, less room for
/// the title bar it will add; with no window manager there is no frame, and the screen is all of it.
/// </summary>
internal static unsafe class XWorkArea
{
    private const nuint Cardinal = 6;
    private const int Success = 0;

    // Window managers draw their title bars and borders about this big; the real frame is only known once it shows.
    private static readonly FrameInsets ManagedFrame = new(4, 40, 4, 4);

    /// <summary>
    /// The work area and the frame to leave for, read over the connection the display check holds; null when it holds
    /// none (no libX11, or no check was made).
    /// </summary>
    public static (ScreenRectangle Area, FrameInsets Frame)? Read()
    {
        if (XDisplay.Held is not var (x11, display))
            return null;
        try
        {
            return Read(x11, display);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static (ScreenRectangle, FrameInsets) Read(nint x11, nint display)
    {
        var screen = ((delegate* unmanaged<nint, int>)Export(x11, "XDefaultScreen"))(display);
        var whole = new ScreenRectangle(0, 0,
            ((delegate* unmanaged<nint, int, int>)Export(x11, "XDisplayWidth"))(display, screen),
            ((delegate* unmanaged<nint, int, int>)Export(x11, "XDisplayHeight"))(display, screen));
        var root = ((delegate* unmanaged<nint, int, nuint>)Export(x11, "XRootWindow"))(display, screen);
        var workArea = PublishedWorkArea(x11, display, root);
        return workArea is { } managed ? (managed, ManagedFrame) : (whole, FrameInsets.None);
    }

    // _NET_WORKAREA holds x, y, width and height for each virtual desktop; the first stands for them all.
    private static ScreenRectangle? PublishedWorkArea(nint x11, nint display, nuint root)
    {
        nuint atom;
        fixed (byte* name = "_NET_WORKAREA\0"u8)
            atom = ((delegate* unmanaged<nint, byte*, int, nuint>)Export(x11, "XInternAtom"))(display, name, 1);
        if (atom == 0)
            return null;
        nuint actualType, items, remaining;
        int format;
        nint* values;
        var getProperty = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, nint**, int>)Export(x11, "XGetWindowProperty");
        if (getProperty(display, root, atom, 0, 4, 0, Cardinal, &actualType, &format, &items, &remaining, &values) != Success || values is null)
            return null;
        try
        {
            // Format 32 comes as C longs, one pointer wide.
            if (actualType != Cardinal || format != 32 || items < 4 || values[2] <= 0 || values[3] <= 0)
                return null;
            return new ScreenRectangle((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
        }
        finally
        {
            ((delegate* unmanaged<void*, int>)Export(x11, "XFree"))(values);
        }
    }

    private static nint Export(nint library, string name) => NativeLibrary.GetExport(library, name);
}
