using Greyhalls.Tests.Desktop;

namespace Greyhalls.Tests.Package;

/// <summary>
/// The Windows game while it runs under Wine. Wine turns an interrupt into the console's Ctrl+C, which the game ends
/// on as on a quit; a terminate signal would end Wine outright. Once it has gone, and no other program of the prefix
/// runs, the prefix's wineserver is waited out.
/// </summary>
public sealed class WindowsGame : IDisposable
{
    private readonly DesktopGame game;
    private readonly WinePrefix prefix;

    internal WindowsGame(DesktopGame game, WinePrefix prefix)
    {
        this.game = game;
        this.prefix = prefix;
        prefix.ProgramStarted();
    }

    /// <summary>Ctrl+C, as the console the game was started from sends it.</summary>
    public void PressCtrlC() => game.Stop("INT");

    /// <summary>Ends the process at once, as the task manager's End task does.</summary>
    public void Kill() => game.Kill();

    public DesktopBinary.Result WaitForExit() => game.WaitForExit();

    public void Dispose()
    {
        game.Dispose();
        prefix.ProgramEnded();
    }
}
