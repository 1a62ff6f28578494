using System.Runtime.InteropServices;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// Keeps the X server from ending the game without a word. Xlib's own handlers end the process on any error no
/// one traps: a window closed from outside then kills the game, and its store with it. Here such an error asks
/// the game to close as a player would, and a lost connection, after which Xlib always ends the process, saves
/// the store first.
/// </summary>
internal static unsafe class DisplayLoss
{
    private const string X11Name = "libX11.so.6";

    private static Action? saveBeforeExit;
    private static volatile bool lost;

    /// <summary>Whether the server reported an error that no one trapped: the window is gone or going.</summary>
    public static bool WindowLost => lost;

    /// <summary>Puts the handlers in place on the connection the window library made; nothing happens without libX11.</summary>
    public static void Install(Action save)
    {
        // The window library loads the same libX11, so the handlers are the ones its connection calls.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11Name, out var x11))
            return;
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError) || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setConnectionError))
            return;
        saveBeforeExit = save;
        ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setError)(&OnError);
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setConnectionError)(&OnConnectionLost);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        lost = true;
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            saveBeforeExit?.Invoke();
        }
        catch (Exception e)
        {
            // Xlib ends the process when this returns; all that is left is to say why the save failed.
            Console.Error.WriteLine($"[error] the store could not be saved as the display went away ({e.Message})");
        }
        return 0;
    }
}
