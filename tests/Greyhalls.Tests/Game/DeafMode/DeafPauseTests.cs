/*
 * Calls ResumeOrPause on a running DeafWorld and checks that the countdown, the controller and, in
 * the first test, the cursor follow it.
 */
namespace Greyhalls.Tests.Game.DeafMode;

/// <summary>Pausing a deaf play-through while it runs, and resuming it.</summary>
public sealed class DeafPauseTests
{
    [Fact]
    public void a_pause_holds_the_countdown_and_frees_the_cursor_and_resuming_runs_it_again()
    {
        var world = new DeafWorld();
        world.Run(2);
        world.Engine.Cursor.Capture();

        world.Deaf.ResumeOrPause();
        Assert.False(world.Engine.Cursor.Locked);
        var held = world.Deaf.timerTime;
        world.RunSeconds(3);

        Assert.Equal(held, world.Deaf.timerTime);
        Assert.False(world.Deaf.thisController!.Enabled);

        world.Deaf.ResumeOrPause();
        world.RunSeconds(3);

        // Three seconds of ticks should take about three from the clock; the earlier three, spent
        // paused, must not count.
        Assert.InRange(held - world.Deaf.timerTime, 2.9f, 3.1f);
        Assert.True(world.Deaf.thisController.Enabled);
    }

    [Fact]
    public void a_pause_after_a_resume_holds_the_countdown_again()
    {
        var world = new DeafWorld();
        world.Run(2);
        // The method toggles: this pair pauses and resumes, so the call below is a second pause.
        world.Deaf.ResumeOrPause();
        world.Deaf.ResumeOrPause();

        world.Deaf.ResumeOrPause();
        var held = world.Deaf.timerTime;
        world.RunSeconds(1);

        Assert.Equal(held, world.Deaf.timerTime);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.False(world.Deaf.thisController!.Enabled);
    }
}
