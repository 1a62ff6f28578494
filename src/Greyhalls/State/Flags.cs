using Greyhalls.Platform.Prefs;

namespace Greyhalls.State;

/// <summary>Reading stored flags. Unlocks are lenient (any non-zero); every other flag is set only by exactly 1.</summary>
internal static class Flags
{
    public static bool IsSet(IPreferences prefs, string key) => prefs.GetInt(key, 0) == 1;

    /// <summary>For <see cref="PrefKeys.FreeModeUnlock"/> and <see cref="PrefKeys.DeafModeUnlock"/>.</summary>
    public static bool IsUnlocked(IPreferences prefs, string key) => prefs.GetInt(key, 0) != 0;
}
