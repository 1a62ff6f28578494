namespace Greyhalls.Platform.Web;

/// <summary>How a fetch reaches its address and brings the body back: the network in the game, scripted answers in tests.</summary>
public interface IWebTransport
{
    /// <summary>
    /// Fetches <paramref name="address"/>, already known to be absolute http or https, within <paramref name="limits"/>.
    /// Never blocks the caller, which is the game's frame; <paramref name="released"/> is cancelled once the game lets the fetch go.
    /// </summary>
    Task<WebResult> Fetch(Uri address, WebBody body, WebLimits limits, CancellationToken released);
}
