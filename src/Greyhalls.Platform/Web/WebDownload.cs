using System.Buffers;
using System.Net;
using System.Text;
using Greyhalls.Platform.Rendering;
using StbImageSharp;

namespace Greyhalls.Platform.Web;

/// <summary>The game's way onto the network: one GET on the shared client, its body read up to a cap, then made text or a picture.</summary>
internal sealed class WebDownload : IWebTransport
{
    public const int MaxRedirects = 5;
    private const int ChunkBytes = 16 * 1024;

    // One client for the whole process: a client per fetch leaves its sockets waiting to close and runs out of them.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        // Each fetch carries its own time-out.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    // Off the frame's thread from the start: even the first steps of a request (the handler, the connection pool) cost time.
    public Task<WebResult> Fetch(Uri address, WebBody body, WebLimits limits, CancellationToken released) =>
        Task.Run(() => Run(address, body, limits, released), released);

    private static async Task<WebResult> Run(Uri address, WebBody body, WebLimits limits, CancellationToken released)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(released);
        deadline.CancelAfter(limits.Timeout);
        var token = deadline.Token;
        var cap = body == WebBody.Text ? limits.MaxTextBytes : limits.MaxPictureBytes;
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
                return WebResult.Fail($"redirects not followed: more than {MaxRedirects}, or to another scheme (status {status})");
            if (!response.IsSuccessStatusCode)
                return WebResult.Fail($"status {status}");
            if (response.Content.Headers.ContentLength > cap)
                return WebResult.Fail($"body of {response.Content.Headers.ContentLength} bytes is over the {cap}-byte cap");
            var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                var bytes = await ReadCapped(stream, cap, token).ConfigureAwait(false);
                if (bytes is null)
                    return WebResult.Fail($"body over the {cap}-byte cap");
                return body == WebBody.Text ? WebResult.OfText(DecodeText(bytes)) : DecodePicture(bytes, limits, address);
            }
        }
        catch (OperationCanceledException) when (!released.IsCancellationRequested)
        {
            return WebResult.Fail($"timed out after {limits.Timeout.TotalSeconds:0.##} s");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Fail("released");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebResult.Fail(e.Message);
        }
    }

    /// <summary>The whole body, or null as soon as it runs past <paramref name="cap"/> bytes; never more is kept.</summary>
    private static async Task<byte[]?> ReadCapped(Stream stream, int cap, CancellationToken token)
    {
        using var kept = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk.AsMemory(0, ChunkBytes), token).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + read > cap)
                    return null;
                kept.Write(chunk, 0, read);
            }
            return kept.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    // UTF-8, with a leading byte-order mark taken as the encoding's and not as text.
    private static string DecodeText(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    private static WebResult DecodePicture(byte[] bytes, WebLimits limits, Uri address)
    {
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info)
                    return WebResult.Fail("not a picture");
                if ((long)info.Width * info.Height > limits.MaxPicturePixels)
                    return WebResult.Fail($"picture of {info.Width}x{info.Height} is too large");
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return WebResult.OfPicture(new Texture(address.ToString(), image.Width, image.Height, image.Data));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a broken file with plain exceptions.
            return WebResult.Fail($"picture could not be decoded ({e.Message})");
        }
    }
}
