using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// raylib's warnings and errors, written to the game's log instead of raylib's own standard output. While the
/// window opens they are watched too: raylib 5.5 carries on past a window it failed to make and crashes on the
/// missing window or context, so a message that says none will come is the last moment to end the process cleanly.
/// </summary>
internal static unsafe class RaylibMessages
{
    private static ILog? log;
    private static Action<string>? noWindow;

    public static void Install(ILog gameLog)
    {
        log = gameLog;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Until <see cref="Opened"/>, a message that no window will come goes to <paramref name="failed"/>, which must
    /// end the process: returning would hand control back to raylib just before it crashes.
    /// </summary>
    public static void Opening(Action<string> failed) => noWindow = failed;

    public static void Opened() => noWindow = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        if ((TraceLogLevel)level >= TraceLogLevel.Error)
            log?.Error($"raylib: {message}");
        else
            log?.Warn($"raylib: {message}");
        if (noWindow is { } failed && WindowFailure.ReasonIn(message) is { } reason)
            failed(reason);
    }
}
