using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Greyhalls.Desktop.Audio;

/// <summary>
/// Replaces libasound's error printer with one that prints nothing. Without a sound card libasound writes
/// dozens of lines to stderr while the device is tried; the game says so in one log line instead.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private const string LibraryName = "libasound.so.2";
    private const string SetHandlerExport = "snd_lib_error_set_handler";

    /// <summary>Installs the silent printer; does nothing where libasound is missing.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(LibraryName, out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, SetHandlerExport, out var setHandler))
            return;
        // The library stays loaded: the sound backend opens the same one and must find the handler in place.
        var install = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        install(&IgnoreError);
    }

    // libasound's handler takes a printf format and variable arguments; one that reads none of them can ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreError(nint file, int line, nint function, int error, nint format)
    {
    }
}
