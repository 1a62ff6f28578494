using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Web;

/// <summary>
/// Web fetches for the game: started from a frame, run in the background, and polled once at the start of every
/// frame, so a fetch is seen to finish on the main thread and never holds a frame up. Only http and https go out.
/// </summary>
public sealed class WebSystem : IEngineSystem
{
    private readonly List<WebFetch> running = [];
    private readonly IWebTransport transport;

    internal WebSystem(WebLimits limits, IWebTransport transport)
    {
        Limits = limits;
        this.transport = transport;
    }

    public WebLimits Limits { get; }

    /// <summary>Fetches still in the background.</summary>
    public int Running => running.Count;

    /// <summary>Starts fetching <paramref name="address"/>; an address that is not absolute http or https fails at once.</summary>
    public WebFetch Get(string? address, WebBody body)
    {
        var fetch = new WebFetch(address ?? "", body);
        if (!WebAddress.TryParse(address, out var uri))
            fetch.Run(Task.FromResult(WebResult.Fail("only http and https addresses are fetched")));
        else
            fetch.Run(transport.Fetch(uri, body, Limits, fetch.Cancellation));
        running.Add(fetch);
        return fetch;
    }

    void IEngineSystem.FrameStarted()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var fetch = running[i];
            if (fetch.IsReleased)
                running.RemoveAt(i);
            else if (fetch.Poll())
                running.RemoveAt(i);
        }
    }
}
