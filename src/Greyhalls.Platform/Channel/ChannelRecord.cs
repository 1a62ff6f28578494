using System.Text.Json.Serialization;

namespace Greyhalls.Platform.Channel;

/// <summary>
/// What the host tells the game about the channel it was built for. The JSON keys are the property names in camel
/// case ("channelName", "ysclBtn", …); a missing key reads as false, 0 or empty.
/// </summary>
public sealed record ChannelRecord
{
    /// <summary>Before the host's first answer: every flag off, no address.</summary>
    public static readonly ChannelRecord Empty = new();

    public string ChannelName { get; init => field = value ?? ""; } = "";

    /// <summary>The customer-service address.</summary>
    public string Mail { get; init => field = value ?? ""; } = "";

    public bool MoreGames { get; init; }

    /// <summary>Whether the privacy-policy button is shown.</summary>
    public bool YsclBtn { get; init; }
    public bool ShowMail { get; init; }
    public bool ShowAdIcon { get; init; }

    /// <summary>Whether the exit button opens the game's own confirmation.</summary>
    public bool ShowExit { get; init; }
    public bool ShowLogout { get; init; }
    public string Platform { get; init => field = value ?? ""; } = "";
    public bool ShowSideCard { get; init; }
    public int SafeSize { get; init; }

    /// <summary>
    /// Whether the game asks before it sends the quit request: it opens its own confirmation, and the store is not
    /// the one whose host runs its own quit flow instead.
    /// </summary>
    [JsonIgnore]
    public bool GameConfirmsQuit => ShowExit && Channel != ChannelSdk.HostQuitChannel;

    [JsonIgnore]
    public StoreChannel Channel => Enum.TryParse<StoreChannel>(ChannelName, ignoreCase: true, out var channel) && Enum.IsDefined(channel) ? channel : StoreChannel.Unknown;

    [JsonIgnore]
    public ChannelPlatform PlatformKind => Enum.TryParse<ChannelPlatform>(Platform, ignoreCase: true, out var platform) && Enum.IsDefined(platform) ? platform : ChannelPlatform.Unknown;
}
