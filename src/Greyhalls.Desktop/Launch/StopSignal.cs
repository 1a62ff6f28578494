using System.Runtime.InteropServices;
using Greyhalls.Platform.Prefs;

namespace Greyhalls.Desktop.Launch;

/// <summary>
/// Ctrl+C, SIGTERM and SIGHUP (a closed terminal or session) end the game at any moment; on Windows these are
/// Ctrl+C, a shutdown and a closed console, and Ctrl+Break stops it too. Before the frame loop runs, start-up may be
/// waiting on something that never answers (a display, a disk), so a stop ends the process at once, by the signal's
/// own action, once the store is saved if it was loaded. Once the loop runs, a stop is a request it sees at the end
/// of its frame, so the store is flushed and the window closed as on a normal quit; a second signal, after the first
/// went unheeded, ends the process at once. Windows ends the process as soon as the handler of a closed console, a
/// log-off or a shutdown returns, asked to go on or not: that handler holds it until the game is on its way out,
/// and saves the store itself if the loop has not done so in time.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    // Windows gives a closed console's process 5 s; the loop's way out, a frame and a flush, takes far less.
    private static readonly TimeSpan DefaultEndWait = TimeSpan.FromSeconds(3);

    private readonly PosixSignalRegistration[] registrations;
    private readonly bool windows;
    private readonly TimeSpan endWait;
    private readonly ManualResetEventSlim ended = new();
    private volatile IPreferences? store;
    private volatile bool looping;
    private int signals;

    public StopSignal()
        : this(OperatingSystem.IsWindows(), DefaultEndWait)
    {
    }

    /// <param name="windows">Whether the signals are Windows' console events, some of which end the process on return.</param>
    /// <param name="endWait">How long such a handler waits for the loop's way out before it saves the store itself.</param>
    internal StopSignal(bool windows, TimeSpan endWait)
    {
        this.windows = windows;
        this.endWait = endWait;
        PosixSignal[] heeded = windows
            ? [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT]
            : [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = [.. heeded.Select(signal => PosixSignalRegistration.Create(signal, Handle))];
    }

    public bool Requested => Volatile.Read(ref signals) > 0;

    /// <summary>The store to save should a stop come before the loop runs.</summary>
    public void SaveOnStop(IPreferences prefs) => store = prefs;

    /// <summary>From here on a stop waits for the end of the loop's frame.</summary>
    public void LoopStarted() => looping = true;

    /// <summary>The loop has ended and the store is saved: a handler holding the process may let it go.</summary>
    public void Ended() => ended.Set();

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
        ended.Set();
    }

    /// <summary>Runs on a thread of the signal's own, whatever the main thread is doing.</summary>
    internal void Handle(PosixSignalContext context)
    {
        var first = Interlocked.Increment(ref signals) == 1;
        if (first && looping)
        {
            context.Cancel = true;
            if (EndsOnReturn(context.Signal) && !ended.Wait(endWait))
                store?.FlushBeforeExit();
            return;
        }
        if (first)
            store?.FlushBeforeExit();
        context.Cancel = false;
    }

    private bool EndsOnReturn(PosixSignal signal) => windows && signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM;
}
