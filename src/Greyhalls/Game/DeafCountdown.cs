namespace Greyhalls.Game;

/// <summary>What deaf mode makes of the stored difficulty: the difficulty it plays and the seconds its countdown gives.</summary>
internal static class DeafCountdown
{
    public static (int Difficulty, float Seconds) For(int stored) => stored switch
    {
        1 => (1, 600f),
        2 => (2, 480f),
        3 => (3, 390f),
        4 => (4, 300f),
        // A damaged store, or deaf mode opened from the command line after free mode: a normal countdown, not an instant death.
        _ => (2, 480f),
    };
}
