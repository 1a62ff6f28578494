namespace Greyhalls.Tests.Desktop;

/// <summary>
/// A table of tests that open the real window on an Xvfb of their own (<see cref="TestDisplay.Private"/>). Skipped,
/// with the reason, where there is no Xvfb; on CI (CI=true) they run regardless, so a missing Xvfb fails there.
/// </summary>
public sealed class OwnDisplayTheoryAttribute : TheoryAttribute
{
    public OwnDisplayTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && TestDisplay.PrivateUnavailable is { } reason)
            Skip = reason;
    }
}
