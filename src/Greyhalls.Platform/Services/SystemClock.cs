namespace Greyhalls.Platform.Services;

/// <summary>The machine's local clock: the one place the game reads the real date.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // this is the sanctioned reader of the wall clock
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
