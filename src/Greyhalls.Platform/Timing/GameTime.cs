namespace Greyhalls.Platform.Timing;

/// <summary>
/// The engine's clock, advanced once per frame by the host's real frame time. Scaled time stands still at
/// time scale 0; unscaled time always runs. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the game accepts, so a stall never teleports anything.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private float timeScale = 1f;
    private float frameDelta;
    private bool inFixedStep;

    /// <summary>How fast game time runs against real time: 1 normal, 0 paused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds of the last frame, or the fixed step inside a fixed step.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of the last frame, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Unscaled seconds since start-up.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of physics simulated so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>
    /// Where this frame lies between the last fixed step and the next, 0 to 1: what is drawn of motion made on the
    /// fixed step is shown that far from the second-last step to the last.
    /// </summary>
    public float FixedStepFraction { get; internal set; }

    /// <summary>Frames ticked since start-up; 0 before the first.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled time since start-up as the single-precision value game code evaluates curves at.</summary>
    public float Time => (float)ScaledTime;

    internal void BeginFrame(float realDelta)
    {
        var unscaled = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaxDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        frameDelta = unscaled * timeScale;
        UnscaledTime += unscaled;
        ScaledTime += frameDelta;
    }

    internal void BeginFixedStep()
    {
        inFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => inFixedStep = false;
}
