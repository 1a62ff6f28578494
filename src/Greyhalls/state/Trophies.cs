using Greyhalls.Platform.Prefs;

namespace Greyhalls.State;

/// <summary>Trophy flags: written 1 once, never cleared except by clearing the store.</summary>
public static class Trophies
{
    // Checked in this order after each FriendSeen increment.
    private static readonly (string Flag, int Threshold)[] FriendSeenTrophies =
    [
        (PrefKeys.NotJustNoises, 10),
        (PrefKeys.ItsMeAgain, 50),
        (PrefKeys.LeaveMeALONE, 100),
        (PrefKeys.AddictedToFriendship, 1000),
    ];

    /// <summary>Writes the flag 1 unless it already holds exactly 1.</summary>
    public static void Award(IPreferences prefs, string flag)
    {
        if (!Flags.IsSet(prefs, flag))
            prefs.SetInt(flag, 1);
    }

    /// <summary>Awards each FriendSeen trophy whose threshold the stored count has reached.</summary>
    public static void CheckFriendSeen(IPreferences prefs)
    {
        foreach (var (flag, threshold) in FriendSeenTrophies)
        {
            if (prefs.GetInt(PrefKeys.FriendSeen, 0) >= threshold)
                Award(prefs, flag);
        }
    }
}
