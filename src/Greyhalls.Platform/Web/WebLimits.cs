namespace Greyhalls.Platform.Web;

/// <summary>How long a fetch may take and how much it may bring back; a bigger body is cut off and counts as failed.</summary>
public sealed record WebLimits
{
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);
    public int MaxTextBytes { get; init; } = 64 * 1024;
    public int MaxPictureBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>A picture larger than this many pixels is refused before it is decoded: a small file can unpack to gigabytes.</summary>
    public int MaxPicturePixels { get; init; } = 4096 * 4096;
}
