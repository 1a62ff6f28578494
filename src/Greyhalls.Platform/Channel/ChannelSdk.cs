namespace Greyhalls.Platform.Channel;

/// <summary>
/// The game's side of the channel and advertising SDK: fire-and-forget ad points at fixed moments of the
/// game. A message sent with the test flag reaches the host with "Test" in front of its event name.
/// </summary>
public sealed class ChannelSdk(IChannelHost host)
{
    private const string TestPrefix = "Test";

    // The codes the host knows the game's moments by.
    private const string GeneralCode = "101";
    private const string WinCode = "103";
    private const string LossCode = "104";
    private const string HomeCode = "106";
    private const string LoadCode = "102";
    private const string LoadEndCode = "144";
    private const string InGameCode = "108";

    public void Send(string eventName, string parameter, bool test = false) =>
        host.Send(test ? TestPrefix + eventName : eventName, parameter);

    public void General() => Send(ClientIde.Native, GeneralCode);
    public void Home() => Send(ClientIde.Native, HomeCode);
    public void Load() => Send(ClientIde.Native, LoadCode);
    public void LoadEnd() => Send(ClientIde.Native, LoadEndCode);
    public void InGame() => Send(ClientIde.Native, InGameCode);
    public void Win() => Send(ClientIde.Native, WinCode, test: true);
    public void Loss() => Send(ClientIde.Native, LossCode, test: true);

    /// <summary>The general ad point, then an interstitial.</summary>
    public void Pause()
    {
        General();
        Send(ClientIde.TestInterstitial, "");
    }
}
