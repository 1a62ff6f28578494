namespace Greyhalls.Desktop.Host;

/// <summary>
/// The desktop's stand-in for a rewarded video: a few seconds of film that the player watches to the end or skips.
/// Counts real time, so a paused game does not hold it.
/// </summary>
internal sealed class VideoOverlay
{
    public const float Duration = 5f;

    public bool Showing { get; private set; }

    /// <summary>Seconds of film shown so far.</summary>
    public float Elapsed { get; private set; }

    public float Progress => Math.Clamp(Elapsed / Duration, 0f, 1f);

    /// <summary>Starts the film from the beginning, also over one that is showing: the SDK keeps only the newest request.</summary>
    public void Play()
    {
        Showing = true;
        Elapsed = 0f;
    }

    /// <summary>Advances the film; the outcome once it ends or is skipped, null while it goes on or when none shows.</summary>
    public bool? Advance(float realDelta, bool skip)
    {
        if (!Showing)
            return null;
        if (skip)
            return Finish(watched: false);
        Elapsed += MathF.Max(0f, realDelta);
        return Elapsed >= Duration ? Finish(watched: true) : null;
    }

    private bool Finish(bool watched)
    {
        Showing = false;
        return watched;
    }
}
