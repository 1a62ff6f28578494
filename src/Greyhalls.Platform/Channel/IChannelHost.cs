namespace Greyhalls.Platform.Channel;

/// <summary>The app around the game that the channel SDK talks to: one event name and one text per message.</summary>
public interface IChannelHost
{
    void Send(string eventName, string parameter);
}
