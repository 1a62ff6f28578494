namespace Greyhalls.Tests.Desktop;

/// <summary>
/// A test that opens the real window. Skipped, with the reason, where no display can be had; on CI
/// (CI=true) it runs regardless, so a missing Xvfb fails there instead of passing unseen.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && TestDisplay.Unavailable is { } reason)
            Skip = reason;
    }
}
