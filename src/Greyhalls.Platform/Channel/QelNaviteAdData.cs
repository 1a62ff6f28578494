/*
 * Holds what ChannelJson.ReadNativeAd parses; a null list, config or icon becomes an empty or
 * default one.
 */
namespace Greyhalls.Platform.Channel;

/// <summary>One native-advert response from the host.</summary>
public sealed record QelNaviteAdData
{
    public List<QelNaviteAdItem> AdList { get; init => field = value ?? []; } = [];
    public int Code { get; init; }
    public QelADConfig Config { get; init => field = value ?? new(); } = new();
    public QelIconAd Icon { get; init => field = value ?? new(); } = new();
}
