namespace Greyhalls.Platform.Channel;

/// <summary>
/// The app around the game that the channel SDK talks to: one event name and one text per message, each way.
/// The host may answer from inside <see cref="Send"/> or from any thread; the SDK hands answers to the game later.
/// </summary>
public interface IChannelHost
{
    void Send(string eventName, string parameter);

    /// <summary>A message from the host: an event name (see <see cref="ChannelAnswers"/>) and its text.</summary>
    event Action<string, string>? Answered;

    /// <summary>The player logged out in the host's own flow; what that means for the game is the game's to decide.</summary>
    event Action? LoggedOut;
}
