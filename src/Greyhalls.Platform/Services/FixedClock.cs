namespace Greyhalls.Platform.Services;

/// <summary>A clock that shows what it is told, for tests and repeatable runs.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}
