/*
 * Checks that Trophies.CheckFriendSeen turns the stored FriendSeen count into trophy flags at 10,
 * 50, 100 and 1000. The check reads the count from the store, so it has to run after the
 * increment, as SeeFriend does.
 */
using Greyhalls.Platform.Prefs;
using Greyhalls.State;

namespace Greyhalls.Tests.State;

public class TrophiesTests
{
    /// <summary>
    /// Writes the count without running the check, so a store can hold 99 while no flag is set yet.
    /// </summary>
    private static MemoryPreferences StoreWithFriendSeen(int count)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.FriendSeen, count);
        return prefs;
    }

    private static void SeeFriend(IPreferences prefs)
    {
        Counters.Increment(prefs, PrefKeys.FriendSeen);
        Trophies.CheckFriendSeen(prefs);
    }

    /// <summary>
    /// Each count is one below its threshold, so the first check must leave the flag absent and the
    /// single step after it must set it.
    /// </summary>
    [Theory]
    [InlineData(9, PrefKeys.NotJustNoises)]
    [InlineData(49, PrefKeys.ItsMeAgain)]
    [InlineData(99, PrefKeys.LeaveMeALONE)]
    [InlineData(999, PrefKeys.AddictedToFriendship)]
    public void reaching_a_threshold_sets_its_flag_in_the_same_step(int before, string flag)
    {
        var prefs = StoreWithFriendSeen(before);
        Trophies.CheckFriendSeen(prefs);
        Assert.False(prefs.HasKey(flag));

        SeeFriend(prefs);

        Assert.Equal(1, prefs.GetInt(flag));
    }

    [Fact]
    public void only_the_thresholds_reached_are_set()
    {
        // One step to 100 sets three flags together: thresholds passed earlier without a check are
        // caught up. The flag for 1000 is not even written as 0.
        var prefs = StoreWithFriendSeen(99);

        SeeFriend(prefs);

        Assert.True(Flags.IsSet(prefs, PrefKeys.NotJustNoises));
        Assert.True(Flags.IsSet(prefs, PrefKeys.ItsMeAgain));
        Assert.True(Flags.IsSet(prefs, PrefKeys.LeaveMeALONE));
        Assert.False(prefs.HasKey(PrefKeys.AddictedToFriendship));
    }

    [Fact]
    public void a_flag_is_set_once_and_later_counts_leave_it_alone()
    {
        var prefs = StoreWithFriendSeen(9);
        SeeFriend(prefs);
        SeeFriend(prefs);
        Assert.Equal(1, prefs.GetInt(PrefKeys.NotJustNoises));
        // Flushing clears the dirty mark, so a later mark could only come from the check writing
        // again. The count is 11 by then, still past the threshold.
        prefs.Flush();

        Trophies.CheckFriendSeen(prefs);

        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void a_flag_holding_another_value_counts_as_unset_and_is_written_1()
    {
        // A count of 10 already meets the first threshold, so the check runs without another
        // increment. The stored 2 is overwritten because only 1 counts as set.
        var prefs = StoreWithFriendSeen(10);
        prefs.SetInt(PrefKeys.NotJustNoises, 2);

        Trophies.CheckFriendSeen(prefs);

        Assert.Equal(1, prefs.GetInt(PrefKeys.NotJustNoises));
    }
}
