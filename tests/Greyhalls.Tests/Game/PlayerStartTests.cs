/*
 * Checks what a classic world looks like once it has started from a stored difficulty. Ordinary
 * difficulties are checked after two frames for the difficulty taken, the run button, the play
 * count and the timer. Free mode is run for two minutes, long enough to show that the things it
 * leaves out do not turn up later.
 */
using Greyhalls.Game;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.State;

namespace Greyhalls.Tests.Game;

public sealed class PlayerStartTests
{
    /// <summary>
    /// 1 and 4 are kept as stored, while nothing, 0, 6 and -3 all play as 2. The run button goes by
    /// the stored value and not by the corrected one: 0 and 6 both become 2, yet only 6 keeps the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(null, 2, false)]
    [InlineData(0, 2, false)]
    [InlineData(1, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(6, 2, true)]
    [InlineData(-3, 2, true)]
    public void a_stored_difficulty_is_read_with_2_for_nothing_zero_and_out_of_range(int? stored, int difficulty, bool runButtonStays)
    {
        var world = new ClassicWorld(stored);
        world.Run(2);

        Assert.Equal(difficulty, world.Player.difficulty);
        Assert.Equal(runButtonStays, world.RunButton.Exists());
        Assert.Equal(1, world.Stored(PrefKeys.TimesPlayed));
        Assert.Equal("4:59", world.TimerText.Content);
    }

    [Fact]
    public void free_mode_has_no_timer_no_creature_no_exit_and_keeps_the_run_button()
    {
        var world = new ClassicWorld(Player.FreeMode);
        // Set away from 5 beforehand, so that the 5 read at the end must have been put there by
        // the game.
        world.Player.thisController!.m_RunSpeed = 2f;
        world.RunSeconds(120);

        Assert.Equal("FREE MODE", world.TimerText.Content);
        Assert.Equal(35f, world.TimerText.FontSize);
        Assert.Equal(Greyhalls.Platform.Rendering.Color.White, world.TimerText.Color);
        Assert.False(world.Eye.Exists());
        Assert.True(world.RunButton.Exists());
        Assert.Equal(5f, world.Player.thisController!.m_RunSpeed);
        Assert.Null(world.Player.temp);
        Assert.Null(world.Player.exit);
        Assert.Equal(0, world.Stored(PrefKeys.TimesPlayed));
    }

    [Theory]
    [InlineData(Language.English, "FREE MODE")]
    [InlineData(Language.Chinese, "自由模式")]
    public void free_mode_names_itself_in_the_timer_in_the_players_language(Language language, string label)
    {
        var world = new ClassicWorld(Player.FreeMode, language: language);
        world.Run(2);

        Assert.Equal(label, world.TimerText.Content);
    }
}
