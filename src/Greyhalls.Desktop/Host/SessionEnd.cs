using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// Saves the store when Windows ends the session (a log-off, a shutdown or a restart) with the game open. Windows
/// asks each window whether the session may end and then ends the process, with no close request in between, so
/// the window library never sees a reason to stop and the game's own way out never runs. The window's procedure
/// is wrapped so that question saves the store first; the window library answers it as before.
/// </summary>
internal static unsafe class SessionEnd
{
    private const string User32 = "user32.dll";
    private const int WindowProcedureSlot = -4;
    private const uint QueryEndSession = 0x0011;
    private const uint EndSession = 0x0016;

    private static Action? saveBeforeEnd;
    private static nint callWindowProcedure;
    private static nint previous;

    /// <summary>Wraps the open window's procedure; nothing happens off Windows or without a window.</summary>
    public static void Install(Action save)
    {
        if (!OperatingSystem.IsWindows() || !NativeLibrary.TryLoad(User32, out var user32))
            return;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || !NativeLibrary.TryGetExport(user32, "SetWindowLongPtrW", out var setSlot) || !NativeLibrary.TryGetExport(user32, "CallWindowProcW", out var call))
            return;
        saveBeforeEnd = save;
        callWindowProcedure = call;
        delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint> wrapped = &Procedure;
        previous = ((delegate* unmanaged[Stdcall]<nint, int, nint, nint>)setSlot)(window, WindowProcedureSlot, (nint)wrapped);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        if (message == QueryEndSession || (message == EndSession && wParam != 0))
            Save();
        return ((delegate* unmanaged[Stdcall]<nint, nint, uint, nuint, nint, nint>)callWindowProcedure)(previous, window, message, wParam, lParam);
    }

    private static void Save()
    {
        try
        {
            saveBeforeEnd?.Invoke();
        }
        catch (Exception e)
        {
            // Windows ends the process soon after; all that is left is to say why the save failed.
            Console.Error.WriteLine($"[error] the store could not be saved as the session ended ({e.Message})");
        }
    }
}
