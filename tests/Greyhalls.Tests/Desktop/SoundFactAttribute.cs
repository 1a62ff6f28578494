namespace Greyhalls.Tests.Desktop;

/// <summary>
/// A test that plays the real game into a null sound card under a display. Skipped, with the reason, where
/// either cannot be had; on CI (CI=true) it runs regardless, so missing packages fail there.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && (TestDisplay.Unavailable ?? NullSoundCard.Unavailable) is { } reason)
            Skip = reason;
    }
}
