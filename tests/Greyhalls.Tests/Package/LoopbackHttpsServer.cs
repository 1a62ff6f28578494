/*
 * Answers the packaged game's news fetches over TLS with documents held in memory. The constructor
 * starts listening and then runs ServeAsync in the background, which accepts connections and hands
 * each to its own AnswerAsync. That does the TLS handshake, reads the request as far as its path
 * and writes one response before closing. The stopping token is shared by the accept loop, the
 * reads and the writes, and Dispose cancels it to end them.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Greyhalls.Tests.Package;

/// <summary>
/// Serves fixed documents over https on 127.0.0.1 until disposed: one request a connection, 404 for any other path.
/// Just enough of HTTP/1.1 for the game's fetches.
/// </summary>
public sealed class LoopbackHttpsServer : IDisposable
{
    // Far more than a GET's request line and headers.
    private const int MaxRequestBytes = 16 * 1024;

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide; Port
    /// reports the one chosen.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 certificate;
    private readonly IReadOnlyDictionary<string, byte[]> documents;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task serving;

    public LoopbackHttpsServer(X509Certificate2 certificate, IReadOnlyDictionary<string, byte[]> documents)
    {
        this.certificate = certificate;
        this.documents = documents;
        // Listening starts before the constructor returns, so Port is valid and clients can
        // connect straight away.
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        try
        {
            // Waits for the accept loop alone; answers already under way are not awaited and end
            // through the token or their closed stream.
            serving.Wait();
        }
        catch (AggregateException)
        {
            // The accept loop ends by its listener being stopped.
        }
        stopping.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a slow or stalled client doesn't hold up the next connection.
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                await using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(certificate);
                var path = await ReadRequestPathAsync(tls);
                // A request that could not be read has a null path and gets the same 404 as an
                // unknown one. Keys must match the path exactly, with its leading slash.
                var found = path is not null && documents.TryGetValue(path, out var body) ? body : null;
                var head = found is null
                    ? "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
                    : $"HTTP/1.1 200 OK\r\nContent-Length: {found.Length}\r\nConnection: close\r\n\r\n";
                await tls.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token);
                if (found is not null)
                    await tls.WriteAsync(found, stopping.Token);
            }
            catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException or OperationCanceledException or ObjectDisposedException)
            {
                // A client that refuses the certificate, or hangs up, ends only its own connection.
            }
        }
    }

    private async Task<string?> ReadRequestPathAsync(Stream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (received.Count < MaxRequestBytes)
        {
            var read = await stream.ReadAsync(buffer, stopping.Token);
            // The client closed the connection before its headers were complete.
            if (read == 0)
                return null;
            received.AddRange(buffer.AsSpan(0, read));
            // Decodes everything received so far, because the blank line that ends the headers may
            // be split between two reads.
            var text = Encoding.ASCII.GetString([.. received]);
            // "GET /news.txt HTTP/1.1" splits at its first two spaces into method, path and the
            // rest, and the middle part is the answer.
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
                return text.Split(' ', 3) is [_, var path, _] ? path : null;
        }
        return null;
    }
}
