using Greyhalls.Platform.Localization;

namespace Greyhalls.Desktop.Launch;

/// <summary>What the command line asked for, already checked.</summary>
internal sealed record LaunchOptions
{
    public required string Scene { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Full path of the PNG written just before quitting, if any.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }
    public required int Seed { get; init; }

    /// <summary>Holds both the preference file and the log when given; a full path.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The language asked for; null means the system's.</summary>
    public Language? Language { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The news document's address, outranking news.json, with the picture beside it; null keeps the settings'.</summary>
    public Uri? NewsUrl { get; init; }

    /// <summary>Full path of a timed list of device actions played into the game, if any.</summary>
    public string? InputScript { get; init; }

    /// <summary>Full path of a PNG or an .ico to write the game's icon to, then quit without starting the game; null starts it.</summary>
    public string? WriteIcon { get; init; }
}
