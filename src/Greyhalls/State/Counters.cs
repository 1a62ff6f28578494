using Greyhalls.Platform.Prefs;

namespace Greyhalls.State;

/// <summary>Stored counters such as plays and time-outs.</summary>
internal static class Counters
{
    /// <summary>
    /// Reads the counter (absent is 0), adds one and writes it back; returns the new count. A counter that has
    /// reached the largest value stays there rather than wrapping round to a negative one.
    /// </summary>
    public static int Increment(IPreferences prefs, string key)
    {
        var current = prefs.GetInt(key, 0);
        var count = current == int.MaxValue ? current : current + 1;
        prefs.SetInt(key, count);
        return count;
    }
}
