using System.Runtime.InteropServices;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection, through libX11 when the system has it, and
/// keeps that connection until the window has its own: an X server resets when its last client leaves and refuses
/// connections while it does, so letting go between the question and the window can cost the window.
/// </summary>
internal static unsafe class XDisplay
{
    private const string X11Name = "libX11.so.6";

    private static nint library;
    private static nint display;

    /// <summary>True when the server answers, and also when libX11 is missing: then the window library decides.</summary>
    public static bool Answers()
    {
        Release();
        if (!NativeLibrary.TryLoad(X11Name, out var x11))
            return true;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out _))
        {
            NativeLibrary.Free(x11);
            return true;
        }
        var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (connection == 0)
        {
            NativeLibrary.Free(x11);
            return false;
        }
        (library, display) = (x11, connection);
        return true;
    }

    /// <summary>The connection the question opened, while it is held: libX11 and the display.</summary>
    public static (nint Library, nint Display)? Held => display != 0 ? (library, display) : null;

    /// <summary>Lets the connection go, once the window is open (or will not be).</summary>
    public static void Release()
    {
        if (display == 0)
            return;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay"))(display);
        NativeLibrary.Free(library);
        (library, display) = (0, 0);
    }
}
