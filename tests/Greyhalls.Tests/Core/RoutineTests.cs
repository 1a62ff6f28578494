/*
 * Checks when a routine takes its steps: on starting, after each kind of wait, and after its owner
 * is stopped, deactivated, disabled or destroyed. The constructor gives each test an engine with
 * one host that has already started. Most tests run Counting on that host and compare the steps
 * field with the number of frames ticked. Starting counts as step one, so n resumes leave steps at
 * n + 1.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;

namespace Greyhalls.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour;

    private readonly Engine engine = TestEngines.Create();
    private readonly Host host;
    private int steps;

    public RoutineTests()
    {
        host = engine.CreateObject("host").AddComponent(new Host());
        // Takes the host past its own first frame, so that the frames a test counts are not mixed
        // up with the host's start.
        engine.Tick(TestEngines.Frame);
    }

    /// <summary>
    /// Counts before it yields, and calls wait again on each round, so each wait is made at the
    /// moment it begins.
    /// </summary>
    private IEnumerator<Wait> Counting(Func<Wait> wait)
    {
        while (true)
        {
            steps++;
            yield return wait();
        }
    }

    [Fact]
    public void the_first_step_runs_inside_the_start_call_and_a_bare_yield_resumes_next_frame()
    {
        host.StartRoutine(Counting(() => Wait.NextFrame));
        Assert.Equal(1, steps);

        engine.Run(3);
        Assert.Equal(4, steps);
    }

    /// <summary>
    /// The values 0.01f and 0.02f lie slightly below 0.01 and 0.02, so ten or five of them add up
    /// to just under 0.1, yet the wait must end on that frame and not one later. At 0.3 a second
    /// takes four frames, since three give at most 0.9. A wait of zero still lasts until the next
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.01f, 10)]
    [InlineData(0.1, 0.02f, 5)]
    [InlineData(1.0, 0.3f, 4)]
    [InlineData(0.0, 0.02f, 1)]
    public void a_wait_ends_on_the_first_frame_that_reaches_its_time(double seconds, float frame, int framesUntilResumed)
    {
        host.StartRoutine(Counting(() => Wait.Seconds(seconds)));
        var frames = 0;
        // The limit of 1000 turns a wait that never ends into a failed assertion instead of a
        // hanging test.
        while (steps == 1 && frames < 1000)
        {
            engine.Tick(frame);
            frames++;
        }
        Assert.Equal(framesUntilResumed, frames);
    }

    [Fact]
    public void at_time_scale_zero_a_scaled_wait_stands_still_while_a_real_time_wait_goes_on()
    {
        var realSteps = 0;
        IEnumerator<Wait> RealTime()
        {
            while (true)
            {
                realSteps++;
                yield return Wait.RealSeconds(0.5);
            }
        }
        host.StartRoutine(Counting(() => Wait.Seconds(0.5)));
        host.StartRoutine(RealTime());
        engine.Time.TimeScale = 0f;

        // 120 frames of 1/60 s make two real seconds. The real-time routine steps at its start and
        // then at 0.5, 1.0, 1.5 and 2.0 s, which gives five steps; the scaled one keeps only its
        // first.
        engine.Run(120);

        Assert.Equal(1, steps);
        Assert.Equal(5, realSteps);
    }

    [Fact]
    public void a_stopped_routine_never_steps_again()
    {
        var handle = host.StartRoutine(Counting(() => Wait.NextFrame));
        engine.Tick(TestEngines.Frame);
        Behaviour.StopRoutine(handle);
        engine.Run(5);

        Assert.Equal(2, steps);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void deactivating_the_object_ends_its_routines_for_good()
    {
        var handle = host.StartRoutine(Counting(() => Wait.NextFrame));
        host.Object.SetActive(false);
        engine.Run(3);
        host.Object.SetActive(true);
        engine.Run(3);

        // Only the step taken on starting counts. The three frames after reactivation show that
        // the routine is ended, not paused.
        Assert.Equal(1, steps);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void destroying_the_object_ends_its_routines_at_the_end_of_the_frame()
    {
        host.StartRoutine(Counting(() => Wait.NextFrame));
        engine.Destroy(host.Object);
        engine.Run(3);

        // The object lives until the end of the frame it was destroyed in, and its routine with it.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void a_disabled_behaviours_routine_goes_on()
    {
        host.StartRoutine(Counting(() => Wait.NextFrame));
        // Disabling the behaviour differs from deactivating its object: the routine keeps its
        // three resumes, which with the first step make four.
        host.Enabled = false;
        engine.Run(3);

        Assert.Equal(4, steps);
    }

    [Fact]
    public void a_condition_wait_resumes_on_the_frame_it_holds()
    {
        // The lambda captures the variable itself, so setting it later changes what the waiting
        // routine sees at its next check.
        var open = false;
        host.StartRoutine(Counting(() => Wait.Until(() => open)));
        engine.Run(5);
        Assert.Equal(1, steps);

        open = true;
        engine.Tick(TestEngines.Frame);
        Assert.Equal(2, steps);
    }
}
