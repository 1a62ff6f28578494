/*
 * Pins down how three helpers treat integers in the preferences store: Counters adds one without
 * overflowing, Flags turns a number into yes or no, and BestScore keeps the higher score. A
 * missing key acts as 0 for all of them, and the nullable rows leave the key unwritten to prove
 * it.
 */
using Greyhalls.Platform.Prefs;
using Greyhalls.State;

namespace Greyhalls.Tests.State;

public class StoredValuesTests
{
    [Fact]
    public void a_counter_starts_at_0_and_counts_up_by_one()
    {
        var prefs = new MemoryPreferences();

        Assert.Equal(1, Counters.Increment(prefs, PrefKeys.Lost));
        Assert.Equal(2, Counters.Increment(prefs, PrefKeys.Lost));
        Assert.Equal(2, prefs.GetInt(PrefKeys.Lost));
    }

    [Fact]
    public void a_counter_at_the_largest_value_stays_there_instead_of_wrapping_negative()
    {
        var prefs = new MemoryPreferences();
        // The first increment reaches int.MaxValue; the second would wrap to int.MinValue if the
        // counter did not stop there.
        prefs.SetInt(PrefKeys.FriendSeen, int.MaxValue - 1);

        Counters.Increment(prefs, PrefKeys.FriendSeen);

        Assert.Equal(int.MaxValue, Counters.Increment(prefs, PrefKeys.FriendSeen));
    }

    /// <summary>
    /// The rows for 2 and -1 are where the two readings part: not set, yet unlocked.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(-1, false, true)]
    public void flags_count_only_1_as_set_while_unlocks_take_any_non_zero(int? stored, bool set, bool unlocked)
    {
        var prefs = new MemoryPreferences();
        if (stored is int value)
            prefs.SetInt(PrefKeys.FreeModeUnlock, value);

        Assert.Equal(set, Flags.IsSet(prefs, PrefKeys.FreeModeUnlock));
        Assert.Equal(unlocked, Flags.IsUnlocked(prefs, PrefKeys.FreeModeUnlock));
    }

    /// <summary>
    /// With nothing stored, a score of 0 is not higher than the implied 0, so no key is created. An
    /// equal 500 is not written either.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, null)]
    [InlineData(null, 1, true, 1)]
    [InlineData(500, 500, false, 500)]
    [InlineData(500, 499, false, 500)]
    [InlineData(500, 501, true, 501)]
    public void a_best_score_is_replaced_only_by_a_strictly_higher_one(int? stored, int score, bool written, int? after)
    {
        var prefs = new MemoryPreferences();
        if (stored is int value)
            prefs.SetInt(PrefKeys.HSDeafmode, value);

        Assert.Equal(written, BestScore.Offer(prefs, PrefKeys.HSDeafmode, score));
        // HasKey is asked first because GetInt alone could not tell a missing score from a stored
        // 0.
        Assert.Equal(after, prefs.HasKey(PrefKeys.HSDeafmode) ? prefs.GetInt(PrefKeys.HSDeafmode) : null);
    }
}
