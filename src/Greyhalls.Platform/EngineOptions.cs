using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Services;

namespace Greyhalls.Platform;

/// <summary>What an engine is built from. Every default is the headless, in-memory one that tests want.</summary>
public sealed class EngineOptions
{
    public IPreferences? Prefs { get; init; }
    public ILog? Log { get; init; }
    public IHostPlatform? Host { get; init; }
    public IClock? Clock { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public IChannelHost? ChannelHost { get; init; }
    public int Seed { get; init; }
    public Language Language { get; init; } = Language.English;

    /// <summary>Lets exceptions from game code escape the tick (tests) instead of logging them (players).</summary>
    public bool RethrowExceptions { get; init; }
}
