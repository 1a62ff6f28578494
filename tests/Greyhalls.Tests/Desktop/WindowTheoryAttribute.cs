namespace Greyhalls.Tests.Desktop;

/// <summary>A table of tests that open the real window, skipped where <see cref="WindowFactAttribute"/> would be.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && TestDisplay.Unavailable is { } reason)
            Skip = reason;
    }
}
