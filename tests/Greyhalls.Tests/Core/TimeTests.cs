/*
 * Checks how real frame times become game time and fixed steps. The engine tests tick a
 * FixedCounter and compare its count or the engine's clock with the time fed in; the last test
 * drives a FixedStepAccumulator directly, without an engine.
 */
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Timing;

namespace Greyhalls.Tests.Core;

public sealed class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Count { get; private set; }
        protected override void FixedUpdate() => Count++;
    }

    [Theory]
    [InlineData(0.02f, 50, 50)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 150f, 150, 50)]
    [InlineData(0.05f, 20, 50)]
    public void fixed_steps_follow_scaled_time_at_any_frame_rate(float frame, int frames, int expectedSteps)
    {
        var engine = TestEngines.Create();
        var counter = engine.CreateObject("c").AddComponent(new FixedCounter());
        // Starts the counter without moving time on. A behaviour that has not started misses the
        // fixed steps of its first frame, which would make the count too low.
        engine.Tick(0f);

        engine.Run(frames, frame);

        // Each case adds up to about one second, which is 50 steps of 0.02 s. One fewer is
        // allowed, since rounding can leave the last step just short.
        Assert.InRange(counter.Count, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void no_fixed_step_runs_while_the_time_scale_is_zero()
    {
        var engine = TestEngines.Create();
        var counter = engine.CreateObject("c").AddComponent(new FixedCounter());
        engine.Tick(0f);
        engine.Time.TimeScale = 0f;

        engine.Run(100);

        Assert.Equal(0, counter.Count);
        Assert.Equal(0, engine.Time.ScaledTime);
        Assert.Equal(100 * (double)TestEngines.Frame, engine.Time.UnscaledTime, 4);
    }

    /// <summary>
    /// Negative and NaN times count as zero. The cap applies to the real time and the scale of 2
    /// comes after it, so DeltaTime may reach twice MaxDeltaTime.
    /// </summary>
    [Theory]
    [InlineData(0.5f, GameTime.MaxDeltaTime)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.01f, 0.01f)]
    public void a_frame_time_is_capped_so_a_stall_never_teleports_the_game(float real, float expected)
    {
        var engine = TestEngines.Create();
        engine.Time.TimeScale = 2f;
        engine.Tick(real);

        Assert.Equal(expected, engine.Time.UnscaledDeltaTime);
        Assert.Equal(expected * 2f, engine.Time.DeltaTime);
    }

    /// <summary>
    /// After 0.05, two steps leave 0.01, and another 0.01 completes a third. 0.019999999 is close
    /// enough to count as a full step. 10.0 would owe 500 steps but runs 25 and forgets the rest; a
    /// kept backlog would show in the second call.
    /// </summary>
    [Theory]
    [InlineData(0.05, 2, 1)]
    [InlineData(0.019999999, 1, 0)]
    [InlineData(10.0, 25, 0)]
    public void the_accumulator_carries_remainders_and_drops_a_backlog_past_its_cap(double elapsed, int expectedSteps, int expectedNext)
    {
        var steps = new FixedStepAccumulator(0.02, 25);
        Assert.Equal(expectedSteps, steps.Advance(elapsed));
        Assert.Equal(expectedNext, steps.Advance(0.01));
    }
}
