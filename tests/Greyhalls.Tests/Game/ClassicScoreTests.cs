using Greyhalls.Game;
using Greyhalls.State;

namespace Greyhalls.Tests.Game;

/// <summary>The escape's score against figures worked out by hand, and what free mode and a late escape earn.</summary>
public sealed class ClassicScoreTests
{
    [Theory]
    [InlineData(1, 100f, 70_000)]
    [InlineData(2, 0.5f, 700)]
    [InlineData(3, 0.25f, 425)]
    [InlineData(4, 1.5f, 3_000)]
    // 0.14 points are rounded up to one.
    [InlineData(2, 0.0001f, 1)]
    // Reached just after time ran out: the score stops at nothing.
    [InlineData(1, -0.5f, 0)]
    public void an_escape_scores_its_time_left_by_the_difficulty_and_keeps_it_as_the_best(int difficulty, float timeLeft, int score)
    {
        var world = new ClassicWorld(difficulty, store: prefs => prefs.SetInt(PrefKeys.HS, -1));
        world.Run(1);
        world.Player.timerTime = timeLeft;

        world.Player.SaveAndSendScore();

        Assert.True(world.Player.KeepsScore);
        Assert.Equal(score, world.Player.Score);
        Assert.Equal(score, world.Stored(PrefKeys.HS));
    }

    [Fact]
    public void free_mode_keeps_no_score_even_with_its_whole_clock_left()
    {
        var world = new ClassicWorld(Player.FreeMode, store: prefs => prefs.SetInt(PrefKeys.HS, 5));
        world.Run(1);

        world.Player.SaveAndSendScore();

        Assert.False(world.Player.KeepsScore);
        Assert.Equal(0, world.Player.Score);
        Assert.Equal(5, world.Stored(PrefKeys.HS));
        Assert.True(world.EndPanel.ActiveSelf);
    }
}
