namespace Greyhalls.Platform.Services;

/// <summary>The local date and time, injected so tests can set the day.</summary>
public interface IClock
{
    DateTime Now { get; }
}
