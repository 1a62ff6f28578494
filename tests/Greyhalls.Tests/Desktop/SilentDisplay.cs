using System.Net;
using System.Net.Sockets;

namespace Greyhalls.Tests.Desktop;

/// <summary>
/// An X display that takes a connection and never answers, as a hung server or a dead forwarded session does: a game
/// that asks it whether it can open a window waits for ever, at a moment of its start-up the test knows.
/// </summary>
public sealed class SilentDisplay : IDisposable
{
    // X displays listen on TCP port 6000 + their number; these numbers are far above any a machine runs.
    private const int FirstNumber = 300;
    private const int Numbers = 200;
    private const int XPortBase = 6000;

    private readonly TcpListener listener;
    private readonly List<TcpClient> callers = [];

    private SilentDisplay(TcpListener listener, int number)
    {
        this.listener = listener;
        Name = $"127.0.0.1:{number}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static SilentDisplay Listen()
    {
        for (var number = FirstNumber; number < FirstNumber + Numbers; number++)
        {
            var listener = new TcpListener(IPAddress.Loopback, XPortBase + number);
            try
            {
                listener.Start();
                return new SilentDisplay(listener, number);
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }
        throw new InvalidOperationException($"no free X port from {XPortBase + FirstNumber} to {XPortBase + FirstNumber + Numbers}");
    }

    /// <summary>Whether someone connected within <paramref name="deadline"/>; the connection is held open, unanswered.</summary>
    public bool WaitForCaller(TimeSpan deadline)
    {
        var accepting = listener.AcceptTcpClientAsync();
        if (!accepting.Wait(deadline))
            return false;
        callers.Add(accepting.Result);
        return true;
    }

    public void Dispose()
    {
        foreach (var caller in callers)
            caller.Dispose();
        listener.Dispose();
    }
}
