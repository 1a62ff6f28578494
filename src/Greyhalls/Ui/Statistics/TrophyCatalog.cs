/*
 * Pairs each trophy's stored flag with its texts; Statistics.Refresh walks the array and tests
 * every flag to show the trophy as earned or not.
 */
using Greyhalls.State;

namespace Greyhalls.Ui.Statistics;

/// <summary>Every trophy the game awards, in the order the statistics page lists them.</summary>
internal static class TrophyCatalog
{
    /// <summary>
    /// Position matters: entry i drives trophyNames[i] and trophyStates[i] in Statistics, so
    /// reordering here without the labels shows the wrong state, and an entry beyond those arrays
    /// is skipped.
    /// </summary>
    public static readonly Trophy[] All =
    [
        new(PrefKeys.NotJustNoises, "Not Just Noises", "不只是声音", "Lose a watched creature from view 10 times", "让注视着的怪物从视野中消失 10 次"),
        new(PrefKeys.ItsMeAgain, "It's Me Again", "又是我", "Lose a watched creature from view 50 times", "让注视着的怪物从视野中消失 50 次"),
        new(PrefKeys.LeaveMeALONE, "Leave Me ALONE", "别缠着我", "Lose a watched creature from view 100 times", "让注视着的怪物从视野中消失 100 次"),
        new(PrefKeys.AddictedToFriendship, "Addicted to Friendship", "沉迷友谊", "Lose a watched creature from view 1000 times", "让注视着的怪物从视野中消失 1000 次"),
        new(PrefKeys.Mazed, "Mazed", "迷失", "Run out of time in the halls", "在走廊里耗尽时间"),
        new(PrefKeys.NOOB, "Greyhalls Resident", "灰色走廊的住客", "Run out of time 100 times", "耗尽时间 100 次"),
        new(PrefKeys.CheckingView, "Admired the View", "欣赏风景", "Linger near the way out for 30 seconds, taking in the view", "在出口附近驻足 30 秒，欣赏风景"),
    ];
}
