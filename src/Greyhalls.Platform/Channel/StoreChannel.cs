namespace Greyhalls.Platform.Channel;

/// <summary>The store channel a host was built for, as the channel record names it.</summary>
public enum StoreChannel
{
    /// <summary>Missing or a name the SDK does not know.</summary>
    Unknown,
    Desktop,
    Web,
    Store,

    /// <summary>The one channel whose host runs its own quit flow instead of the game's confirmation.</summary>
    PartnerStore,
}
