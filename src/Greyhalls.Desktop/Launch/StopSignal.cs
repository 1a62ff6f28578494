using System.Runtime.InteropServices;

namespace Greyhalls.Desktop.Launch;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP (a closed terminal or session) into a request the loop sees at the end of its
/// frame, so the store is flushed and the window closed as on a normal quit. A second signal, after the first went
/// unheeded, ends the process at once.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration hangUp;
    private volatile bool requested;

    public StopSignal()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle);
    }

    public bool Requested => requested;

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
        hangUp.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
    }
}
