namespace Greyhalls.Platform.Timing;

/// <summary>Turns elapsed scaled time into a whole number of fixed steps, carrying the remainder over.</summary>
public sealed class FixedStepAccumulator(double step, int maxStepsPerFrame)
{
    // Sums of float frame times land a hair under a step boundary; this keeps 3 x 1/150 s at one step.
    private const double Tolerance = 1e-7;

    private double pending;

    public double Step { get; } = step;

    /// <summary>How far the time carried over reaches towards the next step, 0 to just under 1.</summary>
    public double Fraction => Math.Clamp(pending / Step, 0, 1);

    /// <summary>Adds elapsed time and returns how many steps are due now, at most the catch-up cap.</summary>
    public int Advance(double elapsed)
    {
        if (elapsed > 0)
            pending += elapsed;
        var due = (int)Math.Floor((pending + Tolerance) / Step);
        if (due <= 0)
            return 0;
        if (due > maxStepsPerFrame)
        {
            // A long stall is dropped rather than replayed: the game never runs ahead in a burst.
            pending = 0;
            return maxStepsPerFrame;
        }
        pending = Math.Max(0, pending - due * Step);
        return due;
    }
}
