using Greyhalls.Platform.Prefs;

namespace Greyhalls.State;

/// <summary>Trophy flags: written 1 once, never cleared except by clearing the store.</summary>
internal static class Trophies
{
    // Checked in this order after each FriendSeen increment.
    private static readonly (string Flag, int Threshold)[] FriendSeenTrophies =
    [
        (PrefKeys.NotJustNoises, 10),
        (PrefKeys.ItsMeAgain, 50),
        (PrefKeys.LeaveMeALONE, 100),
        (PrefKeys.AddictedToFriendship, 1000),
    ];

    /// <summary>Writes the flag 1 unless it already holds exactly 1; returns whether it was written.</summary>
    public static bool Award(IPreferences prefs, string flag)
    {
        if (Flags.IsSet(prefs, flag))
            return false;
        prefs.SetInt(flag, 1);
        return true;
    }

    /// <summary>Awards each FriendSeen trophy whose threshold the stored count has reached; returns how many were new.</summary>
    public static int CheckFriendSeen(IPreferences prefs)
    {
        var awarded = 0;
        foreach (var (flag, threshold) in FriendSeenTrophies)
        {
            if (prefs.GetInt(PrefKeys.FriendSeen, 0) >= threshold && Award(prefs, flag))
                awarded++;
        }
        return awarded;
    }
}
