namespace Greyhalls.Platform.Channel;

/// <summary>Keeps every message the game sent, in order, for tests and headless runs.</summary>
public sealed class RecordingChannelHost : IChannelHost
{
    public List<(string Event, string Parameter)> Sent { get; } = [];

    public void Send(string eventName, string parameter) => Sent.Add((eventName, parameter));
}
