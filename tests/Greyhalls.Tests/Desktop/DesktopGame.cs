using System.Diagnostics;
using System.Globalization;

namespace Greyhalls.Tests.Desktop;

/// <summary>The game's process while it runs: stopped as Ctrl+C would stop it, or killed if a test leaves it behind.</summary>
public sealed class DesktopGame : IDisposable
{
    // Only a stuck process ever gets near this: it turns a hang into a failure instead of a stalled run.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(5);

    private readonly Process process;
    private readonly string arguments;
    private readonly Task<string> output;
    private readonly Task<string> error;

    internal DesktopGame(Process process, string arguments)
    {
        this.process = process;
        this.arguments = arguments;
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The game's process id, as the game itself knows it.</summary>
    public int Id => process.Id;

    /// <summary>Sends SIGTERM (or another signal): the game ends its frame, saves the screenshot it was asked for, and exits.</summary>
    public void Stop(string signal = "TERM")
    {
        if (!process.HasExited)
            Process.Start("kill", [$"-{signal}", process.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
    }

    /// <summary>Ends the process at once, from this process itself: no kill command to start first, so no delay.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill();
    }

    public DesktopBinary.Result WaitForExit()
    {
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit: {arguments}");
        }
        process.WaitForExit();
        // A process the game left behind (Wine's debugger over a crashed game, say) can hold its pipes open for good.
        if (!Task.WaitAll([output, error], HangGuard))
            Assert.Fail($"the game exited {process.ExitCode}, but something it started still holds its output open: {arguments}");
        return new DesktopBinary.Result(process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
