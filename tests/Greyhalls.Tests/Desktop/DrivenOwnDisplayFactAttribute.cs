namespace Greyhalls.Tests.Desktop;

/// <summary>
/// A test that opens the real window on an Xvfb of its own and drives it with xdotool. Skipped, with the reason,
/// where either cannot be had; on CI (CI=true) it runs regardless, so a missing package fails there.
/// </summary>
public sealed class DrivenOwnDisplayFactAttribute : FactAttribute
{
    public DrivenOwnDisplayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && (TestDisplay.PrivateUnavailable ?? Xdotool.Unavailable) is { } reason)
            Skip = reason;
    }
}
