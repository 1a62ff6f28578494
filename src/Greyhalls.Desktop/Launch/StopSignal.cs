using System.Runtime.InteropServices;
using Greyhalls.Platform.Prefs;

namespace Greyhalls.Desktop.Launch;

/// <summary>
/// Ctrl+C, SIGTERM and SIGHUP (a closed terminal or session) end the game at any moment. Before the frame loop runs,
/// start-up may be waiting on something that never answers (a display, a disk), so a stop ends the process at once,
/// by the signal's own action, once the store is saved if it was loaded. Once the loop runs, a stop is a request it
/// sees at the end of its frame, so the store is flushed and the window closed as on a normal quit; a second signal,
/// after the first went unheeded, ends the process at once.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration hangUp;
    private volatile IPreferences? store;
    private volatile bool looping;
    private int signals;

    public StopSignal()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle);
    }

    public bool Requested => Volatile.Read(ref signals) > 0;

    /// <summary>The store to save should a stop come before the loop runs.</summary>
    public void SaveOnStop(IPreferences prefs) => store = prefs;

    /// <summary>From here on a stop waits for the end of the loop's frame.</summary>
    public void LoopStarted() => looping = true;

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
        hangUp.Dispose();
    }

    /// <summary>Runs on a thread of the signal's own, whatever the main thread is doing.</summary>
    internal void Handle(PosixSignalContext context)
    {
        var first = Interlocked.Increment(ref signals) == 1;
        if (first && looping)
        {
            context.Cancel = true;
            return;
        }
        if (first)
            store?.Flush();
        context.Cancel = false;
    }
}
