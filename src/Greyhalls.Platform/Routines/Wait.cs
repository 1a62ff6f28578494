namespace Greyhalls.Platform.Routines;

/// <summary>What a step routine waits for before its next step. <c>yield return default</c> waits one frame.</summary>
public readonly struct Wait
{
    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        Condition,
    }

    private Wait(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }
    internal double Duration { get; }
    internal Func<bool>? Condition { get; }

    public static Wait NextFrame => default;

    /// <summary>Game seconds: stands still while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.ScaledSeconds, seconds, null);

    /// <summary>Real seconds: goes on while the game is paused.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Checked once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, 0, condition);
}
