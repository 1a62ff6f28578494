using System.Diagnostics;

namespace Greyhalls.Bench;

/// <summary>
/// A Wine prefix of its own for one bench, made fresh and deleted after. Wine's server is waited out after every
/// run, since one left over holds the last run's display.
/// </summary>
internal sealed class WinePrefix : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("greyhalls-bench-wine-");

    public WinePrefix()
    {
        // No debug chatter, no offer to install Wine's browser and .NET stand-ins into the new prefix, and no debugger
        // that holds a crashed run open. The runtime runs as it does for a player, with its write-xor-execute code
        // mapping on.
        Environment = new Dictionary<string, string>
        {
            ["WINEPREFIX"] = folder.FullName,
            ["WINEDEBUG"] = "-all",
            ["WINEDLLOVERRIDES"] = "mscoree,mshtml=,winedbg.exe=d",
        };
        Run("wineboot", "-i");
        WaitForServer();
    }

    /// <summary>What a program run in this prefix is given.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>A Linux path as a Windows program under Wine names it.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    public void WaitForServer() => Run("wineserver", "-w");

    public void Dispose()
    {
        WaitForServer();
        folder.Delete(recursive: true);
    }

    private void Run(string program, string arg)
    {
        var info = new ProcessStartInfo(program, [arg]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in Environment)
            info.Environment[name] = value;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"'{program} {arg}' failed with exit code {process.ExitCode}");
    }
}
