using System.Diagnostics;

namespace Greyhalls.Tests.Desktop;

/// <summary>Waits on what a running game shows from outside: the condition is polled until it holds or a deadline in real time has passed.</summary>
internal static class Eventually
{
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(100);

    /// <summary>Whether <paramref name="condition"/> came to hold within <paramref name="timeout"/>.</summary>
    public static bool Holds(Func<bool> condition, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > timeout)
                return false;
            Thread.Sleep(PollEvery);
        }
        return true;
    }
}
