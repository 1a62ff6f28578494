using System.Net.Sockets;

namespace Greyhalls.Tests.Desktop;

/// <summary>
/// An X display that passes its first connection on to a real display and closes every later one at once, as a
/// remote or crashing display server can: a game that asks with one connection whether the display answers and
/// opens its window with another finds the display gone in between.
/// </summary>
public sealed class OneShotDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    // Display numbers far above any a machine runs, as the silent display's are.
    private const int FirstNumber = 500;
    private const int Numbers = 200;

    private readonly Socket listener;
    private readonly string path;
    private readonly string realPath;
    private readonly List<Socket> open = [];
    private readonly Lock sockets = new();
    private bool served;

    private OneShotDisplay(Socket listener, string path, int number, string realPath)
    {
        this.listener = listener;
        this.path = path;
        this.realPath = realPath;
        Name = $":{number}";
        _ = AcceptAll();
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Passes the first connection to <paramref name="real"/>, a local display such as ":99" that needs no authorisation.</summary>
    public static OneShotDisplay Over(TestDisplay real)
    {
        var realPath = Path.Combine(SocketFolder, "X" + real.Name.TrimStart(':'));
        for (var number = FirstNumber; number < FirstNumber + Numbers; number++)
        {
            var path = Path.Combine(SocketFolder, $"X{number}");
            // A lock file marks a display some server holds, even where its socket is gone.
            if (File.Exists(path) || File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint(path));
                listener.Listen();
                return new OneShotDisplay(listener, path, number, realPath);
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }
        throw new InvalidOperationException($"no free display number from {FirstNumber} to {FirstNumber + Numbers}");
    }

    public void Dispose()
    {
        listener.Dispose();
        lock (sockets)
        {
            foreach (var socket in open)
                socket.Dispose();
        }
        File.Delete(path);
    }

    private async Task AcceptAll()
    {
        try
        {
            while (true)
            {
                var caller = await listener.AcceptAsync();
                if (served)
                {
                    caller.Dispose();
                    continue;
                }
                served = true;
                var upstream = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await upstream.ConnectAsync(new UnixDomainSocketEndPoint(realPath));
                lock (sockets)
                    open.AddRange([caller, upstream]);
                _ = Pump(caller, upstream);
                _ = Pump(upstream, caller);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Disposed: the display is gone.
        }
    }

    private static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[1 << 16];
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(buffer)) > 0)
                await to.SendAsync(buffer.AsMemory(0, read));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // One side closed.
        }
        finally
        {
            from.Dispose();
            to.Dispose();
        }
    }
}
