/*
 * Checks the engine's web fetch over real HTTP on the loopback, apart from the address test, which
 * uses a ScriptedWeb to count what goes out. The constructor gives the server one path for each
 * kind of answer: good text, a good picture, bytes that are no picture, an error status, silence,
 * an endless redirect and an oversized body. Each test starts a fetch with Get and then has to
 * advance the engine, by Tick or RunUntilSettled, before the result can be seen. Failures go
 * through AssertEndsWithError, which also checks that no partial text or texture is left behind.
 */
using System.Net;
using Greyhalls.Platform.Web;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.News;

/// <summary>The engine's web fetch against a real loopback server: what it reads, and every way it ends in an error.</summary>
public sealed class WebFetchTests : IDisposable
{
    private const long HundredMegabytes = 100L * 1024 * 1024;

    private readonly LoopbackServer server = new();

    public WebFetchTests()
    {
        // The text starts with a byte order mark, and the fetch is expected to drop it: the test
        // reads back "1|Title".
        server.Text("news.txt", "\uFEFF1|Title");
        server.Bytes("news.png", NewsFixtures.Png);
        server.Bytes("garbage.png", [1, 2, 3, 4, 5, 6, 7, 8]);
        server.Status("broken", 500);
        server.Hang("hang");
        // Redirects to itself, so a fetch ends only by giving up on the redirects.
        server.On("loop", (context, _) =>
        {
            context.Response.Redirect("/loop");
            context.Response.Close();
            return Task.CompletedTask;
        });
        server.On("huge", Stream100Megabytes);
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_text_fetch_reads_the_body_as_UTF8_text_and_a_picture_fetch_as_RGBA_pixels()
    {
        var engine = NewsFixtures.Engine();
        var text = engine.Web.Get(server.Url("news.txt"), WebBody.Text);
        var picture = engine.Web.Get(server.Url("news.png"), WebBody.Texture);
        engine.RunUntilSettled();

        Assert.Null(text.Error);
        Assert.Equal("1|Title", text.Text);
        Assert.Null(picture.Error);
        Assert.Equal((2, 1), (picture.Texture!.Width, picture.Texture.Height));
        // Four bytes a pixel in the order red, green, blue, alpha: an opaque red pixel, then an
        // opaque green one.
        Assert.Equal([255, 0, 0, 255, 0, 255, 0, 255], picture.Texture.Pixels);
    }

    [Fact]
    public void A_fetch_is_seen_to_finish_only_at_the_start_of_a_later_frame()
    {
        var engine = NewsFixtures.Engine();
        // An ftp address is refused without any network, yet even this error must stay unseen
        // until the next Tick.
        var fetch = engine.Web.Get("ftp://127.0.0.1/news.txt", WebBody.Text);
        Assert.False(fetch.IsDone);
        engine.Tick(TestEngines.Frame);
        Assert.True(fetch.IsDone);
    }

    [Theory]
    [InlineData("broken", WebBody.Text, "status 500")]
    [InlineData("loop", WebBody.Text, "redirects")]
    [InlineData("huge", WebBody.Text, "cap")]
    [InlineData("huge", WebBody.Texture, "cap")]
    [InlineData("garbage.png", WebBody.Texture, "picture")]
    [InlineData("missing", WebBody.Text, "status 404")]
    public void A_fetch_that_cannot_be_had_ends_with_an_error_while_the_frames_go_on(string path, WebBody body, string error) =>
        AssertEndsWithError(NewsFixtures.Engine(), path, body, error);

    [Fact]
    public void A_fetch_of_a_server_that_never_answers_ends_at_its_time_out() =>
        AssertEndsWithError(NewsFixtures.Engine(limits: NewsFixtures.ShortTimeout), "hang", WebBody.Text, "timed out after 0.4 s");

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("news.txt")]
    [InlineData("")]
    public void Only_absolute_http_and_https_addresses_go_out(string address)
    {
        // The scripted web counts requests, so zero proves that the address was refused before it
        // reached the transport.
        var web = new ScriptedWeb();
        var engine = NewsFixtures.Engine(web: web);
        var fetch = engine.Web.Get(address, WebBody.Text);
        engine.Tick(TestEngines.Frame);
        Assert.Contains("http", fetch.Error);
        Assert.Equal(0, web.AllRequests);
    }

    [Fact]
    public void A_released_fetch_is_cancelled_and_never_finishes()
    {
        var engine = NewsFixtures.Engine();
        var fetch = engine.Web.Get(server.Url("hang"), WebBody.Text);
        // The frame before Dispose lets the fetch get under way; the one after it gives the engine
        // the chance to finish it, which must not happen.
        engine.Tick(TestEngines.Frame);
        fetch.Dispose();
        engine.Tick(TestEngines.Frame);

        Assert.Equal(0, engine.Web.Running);
        Assert.False(fetch.IsDone);
    }

    private void AssertEndsWithError(Greyhalls.Platform.Engine engine, string path, WebBody body, string error)
    {
        var fetch = engine.Web.Get(server.Url(path), body);
        var frames = 0;
        // The first call of the condition is false whatever the fetch says, because frames is
        // still 0; only from the second call on can a finished fetch end the run.
        engine.RunUntilSettled(() => frames++ > 0 && fetch.IsDone);

        Assert.Contains(error, fetch.Error);
        Assert.Equal("", fetch.Text);
        Assert.Null(fetch.Texture);
    }

    // Written in chunks with no length given, so only the reader's cap can stop it; never held whole.
    private static async Task Stream100Megabytes(HttpListenerContext context, int request)
    {
        context.Response.SendChunked = true;
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'a');
        // 104,857,600 bytes in chunks of 65,536 makes 1,600 writes if nobody hangs up. A reader
        // that stops at its cap closes the connection, and a write that then fails ends the
        // handler early.
        for (long sent = 0; sent < HundredMegabytes; sent += chunk.Length)
            await context.Response.OutputStream.WriteAsync(chunk);
        context.Response.Close();
    }
}
