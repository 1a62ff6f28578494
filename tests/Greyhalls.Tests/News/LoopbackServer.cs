using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Greyhalls.Tests.News;

/// <summary>
/// A real HTTP server on 127.0.0.1 at a free port, answering each path with what a test gave it and counting the
/// requests. A path with no answer gets a 404.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, int, Task>> answers = new();
    private readonly ConcurrentDictionary<string, int> counts = new();
    private readonly CancellationTokenSource stopping = new();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public int Requests(string path) => counts.GetValueOrDefault("/" + path);

    /// <summary>Answers <paramref name="path"/>; the handler is told which request to the path this is, from 1.</summary>
    public void On(string path, Func<HttpListenerContext, int, Task> answer) => answers["/" + path] = answer;

    public void Text(string path, string body) => On(path, (context, _) => Send(context, 200, System.Text.Encoding.UTF8.GetBytes(body)));

    public void Bytes(string path, byte[] body) => On(path, (context, _) => Send(context, 200, body));

    public void Status(string path, int status) => On(path, (context, _) => Send(context, status, []));

    /// <summary>Takes the request and never answers, until the server goes.</summary>
    public void Hang(string path) => On(path, (_, _) => Task.Delay(Timeout.Infinite, stopping.Token));

    public static async Task Send(HttpListenerContext context, int status, byte[] body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
        stopping.Dispose();
    }

    private async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        var count = counts.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            if (answers.TryGetValue(path, out var answer))
                await answer(context, count);
            else
                await Send(context, 404, []);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away, as a capped or released fetch does.
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
