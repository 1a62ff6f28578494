using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Desktop.Host;

/// <summary>The desktop has no advertising host app: each channel message is written to the log instead, and nothing answers.</summary>
internal sealed class LoggingChannelHost(ILog log) : IChannelHost
{
    public event Action<string, string>? Answered
    {
        add { }
        remove { }
    }

    public void Send(string eventName, string parameter) => log.Info($"channel: {eventName} \"{parameter}\"");
}
