using System.Runtime.InteropServices;

namespace Greyhalls.Desktop.Host;

/// <summary>Asks the X server named by DISPLAY whether it takes a connection, through libX11 when the system has it.</summary>
internal static unsafe class XDisplay
{
    private const string X11Name = "libX11.so.6";

    /// <summary>True when the server answers, and also when libX11 is missing: then the window library decides.</summary>
    public static bool Answers()
    {
        if (!NativeLibrary.TryLoad(X11Name, out var x11))
            return true;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return true;
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
                return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
