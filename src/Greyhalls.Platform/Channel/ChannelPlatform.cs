namespace Greyhalls.Platform.Channel;

/// <summary>The platform a host says it runs on; the game does not use it.</summary>
public enum ChannelPlatform
{
    Unknown,
    Android,
    Ios,
    Web,
    Desktop,
}
