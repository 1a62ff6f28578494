using Greyhalls.Game;
using Greyhalls.Platform.Rendering;
using Greyhalls.State;

namespace Greyhalls.Tests.Game;

public sealed class CountdownTests
{
    [Theory]
    [InlineData(299, "4:59")]
    [InlineData(65, "1:05")]
    [InlineData(9, "0:09")]
    [InlineData(0, "0:00")]
    [InlineData(-1, "0:00")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "62:05")]
    public void the_timer_reads_minutes_and_two_digit_seconds_and_never_goes_below_zero(int secondsLeft, string expected) =>
        Assert.Equal(expected, Player.TimerText(secondsLeft));

    [Fact]
    public void counting_down_the_longest_countdown_allocates_nothing()
    {
        Player.TimerText(0);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var seconds = (int)DeafCountdown.For(1).Seconds; seconds >= 0; seconds--)
            Player.TimerText(seconds);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(29.99f, true)]
    public void the_timer_turns_red_below_30_seconds(float left, bool red)
    {
        var world = new ClassicWorld(1);
        world.Run(1);
        world.Player.timerTime = left;
        world.Engine.Time.TimeScale = 0f;
        world.Run(1);

        Assert.Equal(red, world.TimerText.Color == Color.Red);
    }

    [Fact]
    public void a_time_out_starts_the_death_once_and_counts_one_loss()
    {
        var world = new ClassicWorld(1);
        world.Run(1);
        world.Player.timerTime = 1.2f;

        world.RunUntil(() => world.Player.ended, 400);
        world.RunSeconds(5);

        Assert.Equal(1, world.Stored(PrefKeys.Lost));
        Assert.Equal(1, world.Stored(PrefKeys.Mazed));
        Assert.Equal(0, world.Stored(PrefKeys.NOOB));
        Assert.True(world.FailPanel.ActiveSelf);
        Assert.Equal("You were eaten by a monster", world.DeathNote.Content);
        Assert.Equal("0:00", world.TimerText.Content);
        Assert.Single(world.Channel.Sent, m => m == ("TestADShowNative", "104"));
        Assert.False(world.Player.thisController!.Enabled);
    }

    [Fact]
    public void the_hundredth_time_out_earns_noob()
    {
        var world = new ClassicWorld(1, store: prefs => prefs.SetInt(PrefKeys.Lost, 99));
        world.Run(1);
        world.Player.timerTime = 0.5f;

        world.RunUntil(() => world.Player.ended, 400);

        Assert.Equal(100, world.Stored(PrefKeys.Lost));
        Assert.Equal(1, world.Stored(PrefKeys.NOOB));
    }

    [Fact]
    public void the_death_animation_runs_in_real_time_through_a_pause()
    {
        var world = new ClassicWorld(1);
        world.Run(1);
        world.Player.timerTime = 0.5f;
        world.Run(60);
        world.Engine.Time.TimeScale = 0f;

        var frames = world.RunUntil(() => world.Player.ended, 400);

        Assert.InRange(frames * ClassicWorld.Frame, 0.5f, 1.5f);
    }
}
