/*
 * Checks the text Player.TimerText makes of a number of seconds, that making it allocates nothing,
 * and that a classic death already under way finishes while the time scale is 0.
 */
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
    [InlineData(601, "10:01")]
    [InlineData(3725, "62:05")]
    public void the_timer_reads_minutes_and_two_digit_seconds_and_never_goes_below_zero(int secondsLeft, string expected) =>
        Assert.Equal(expected, Player.TimerText(secondsLeft));

    [Fact]
    public void counting_down_the_longest_countdown_allocates_nothing()
    {
        // Called once before the baseline, so that a first call's set-up is not counted.
        Player.TimerText(0);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var seconds = (int)DeafCountdown.For(1).Seconds; seconds >= 0; seconds--)
            Player.TimerText(seconds);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void the_death_animation_runs_in_real_time_through_a_pause()
    {
        var world = new ClassicWorld(1);
        world.Run(1);
        world.Player.timerTime = 0.5f;
        // A second is enough for the half second on the clock to run out before time is stopped.
        world.Run(60);
        world.Engine.Time.TimeScale = 0f;

        var frames = world.RunUntil(() => world.Player.ended, 400);

        Assert.InRange(frames * ClassicWorld.Frame, 0.5f, 1.5f);
    }
}
