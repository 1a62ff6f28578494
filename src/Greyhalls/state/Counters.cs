using Greyhalls.Platform.Prefs;

namespace Greyhalls.State;

/// <summary>Stored counters such as plays and time-outs.</summary>
public static class Counters
{
    /// <summary>Reads the counter (absent is 0), adds one and writes it back; returns the new count.</summary>
    public static int Increment(IPreferences prefs, string key)
    {
        var count = prefs.GetInt(key, 0) + 1;
        prefs.SetInt(key, count);
        return count;
    }
}
