namespace Greyhalls.Desktop.Launch;

/// <summary>How the process ends, for scripts and tests that run the game.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>Something went wrong while running: the screenshot could not be written.</summary>
    public const int Failure = 1;

    /// <summary>The game could not start as asked: a bad flag or value, no display or no window to be had, or another game on its data folder.</summary>
    public const int Usage = 2;
}
