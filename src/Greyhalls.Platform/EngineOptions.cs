using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Services;
using Greyhalls.Platform.Web;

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

    /// <summary>Time-out and size caps of web fetches; null for the defaults.</summary>
    public WebLimits? WebLimits { get; init; }

    /// <summary>How content a frame should not wait for is made; null for at once, so a seeded run replays alike.</summary>
    public IOffFrameWork? OffFrame { get; init; }

    /// <summary>Where generated content is kept between runs; nothing is kept by default.</summary>
    public ContentCache ContentCache { get; init; } = ContentCache.None;

    /// <summary>Where web fetches go; null for the network.</summary>
    public IWebTransport? WebTransport { get; init; }

    /// <summary>The system's language: the run's language unless the command line or the player's stored choice says otherwise.</summary>
    public Language Language { get; init; } = Language.English;

    /// <summary>The language the command line asked for, which outranks everything at launch; null when none was.</summary>
    public Language? LanguageOverride { get; init; }

    /// <summary>Lets exceptions from game code escape the tick (tests) instead of logging them (players).</summary>
    public bool RethrowExceptions { get; init; }
}
