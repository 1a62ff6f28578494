using System.Diagnostics;
using Greyhalls.Tests.Desktop;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Package;

/// <summary>
/// A Wine prefix of our own, a fresh Windows made for the tests: one shared by the Windows tests of a run, or a private
/// one for a test that changes what the whole Windows is (its user's name, its display scaling). Its wineserver is
/// waited out once the last program running in it has ended, since a server left behind keeps the last game's display
/// and the next window would fail on it.
/// </summary>
public sealed class WinePrefix : IDisposable
{
    // English to Windows, and UTF-8 to Wine's Linux side, which can then name files in any script: under a locale the
    // system lacks (en_US.UTF-8 on a bare Debian) Wine writes file names in ASCII and mangles every other letter.
    private const string Locale = "C.UTF-8";

    // Generous, for a busy machine: wineboot makes a whole Windows in about ten seconds here.
    private static readonly TimeSpan BootDeadline = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan ServerDeadline = TimeSpan.FromMinutes(2);

    private static readonly Lazy<WinePrefix> SharedPrefix = new(() => new WinePrefix(userName: null));

    private readonly TempDirectory folder = new();
    private readonly string? userName;
    private int running;

    /// <param name="userName">The Windows user the prefix is made for (Wine takes it from USER); null keeps the tester's.</param>
    public WinePrefix(string? userName)
    {
        this.userName = userName;
        var boot = Run("wineboot", ["-i"], BootDeadline);
        Assert.True(boot.ExitCode == 0, $"wineboot failed with {boot.ExitCode}: {boot.Error}");
    }

    /// <summary>The prefix the Windows tests share, made on first use and removed once they have run (<see cref="SharedWinePrefix"/>).</summary>
    public static WinePrefix Shared => SharedPrefix.Value;

    /// <summary>Removes the shared prefix, if a test made it.</summary>
    internal static void RemoveShared()
    {
        if (SharedPrefix.IsValueCreated)
            SharedPrefix.Value.Dispose();
    }

    /// <summary>Why Windows programs cannot be run here, or null when they can.</summary>
    public static string? Unavailable =>
        new[] { "wine", "wineserver", "winepath" }.FirstOrDefault(tool => ToolPath.Find(tool) is null) is { } missing
            ? $"no {missing} on PATH (install wine64 and wine, or run .ci/run)"
            : null;

    public string Path => folder.Path;

    /// <summary>The Windows user's own folders inside the prefix (Roaming or Local), as C:\users\NAME\AppData holds them.</summary>
    public string AppData(string which)
    {
        // wineboot made one user's folder beside Public: the tester's, or the one it was asked for.
        var users = System.IO.Path.Combine(Path, "drive_c", "users");
        var user = Directory.GetDirectories(users).Single(folder => System.IO.Path.GetFileName(folder) != "Public");
        return System.IO.Path.Combine(user, "AppData", which);
    }

    /// <summary>
    /// The variables every Windows program run in this prefix gets: the prefix, Wine's debug output off, no offer to
    /// install Mono or Gecko (the game needs neither), and the same locale every time unless a test asks for another,
    /// since Wine makes the prefix's locale that of each run.
    /// </summary>
    public Dictionary<string, string?> Variables()
    {
        var variables = new Dictionary<string, string?>
        {
            ["WINEPREFIX"] = Path,
            ["WINEDEBUG"] = "-all",
            // No debugger for a crashed game: Wine's would hold it, and the pipes the test reads, open for good.
            ["WINEDLLOVERRIDES"] = "mscoree,mshtml=,winedbg.exe=d",
            ["LANG"] = Locale,
            ["LC_ALL"] = Locale,
            ["LANGUAGE"] = null,
        };
        if (userName is not null)
            variables["USER"] = variables["LOGNAME"] = userName;
        return variables;
    }

    /// <summary>Linux paths as the game under Wine names them, Z:\ and the path with backslashes; all in one Wine start.</summary>
    public string[] WindowsPaths(params string[] linuxPaths)
    {
        var result = Run("winepath", ["-w", .. linuxPaths], ServerDeadline);
        var paths = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(path => path.TrimEnd('\r')).ToArray();
        Assert.True(result.ExitCode == 0 && paths.Length == linuxPaths.Length, $"winepath -w {string.Join(' ', linuxPaths)} gave {result.ExitCode}: {result.Output}{result.Error}");
        return paths;
    }

    /// <summary>Runs a Wine tool in the prefix (wineboot, winepath, wine reg or taskkill) to its end.</summary>
    public DesktopBinary.Result Run(string tool, IEnumerable<string> arguments, TimeSpan deadline)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        InPrefix(start);
        ProgramStarted();
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(deadline))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"{tool} {string.Join(' ', start.ArgumentList)} did not finish within {deadline}");
            }
            process.WaitForExit();
            return new DesktopBinary.Result(process.ExitCode, output.Result, error.Result);
        }
        finally
        {
            ProgramEnded();
        }
    }

    internal void ProgramStarted() => Interlocked.Increment(ref running);

    /// <summary>Once the last program running in the prefix has ended, waits its wineserver out.</summary>
    internal void ProgramEnded()
    {
        if (Interlocked.Decrement(ref running) == 0)
            WaitForServer();
    }

    private void WaitForServer()
    {
        var start = new ProcessStartInfo("wineserver") { UseShellExecute = false };
        start.ArgumentList.Add("-w");
        InPrefix(start);
        using var server = Process.Start(start)!;
        if (server.WaitForExit(ServerDeadline))
            return;
        // Only a stuck Windows program keeps the server that long: end this prefix's programs, no one else's.
        Kill();
        server.WaitForExit();
        Assert.Fail($"the wineserver of {Path} did not end within {ServerDeadline}");
    }

    private void InPrefix(ProcessStartInfo start)
    {
        foreach (var (name, value) in Variables())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
    }

    public void Dispose()
    {
        Kill();
        folder.Dispose();
    }

    private void Kill()
    {
        var start = new ProcessStartInfo("wineserver") { UseShellExecute = false };
        start.ArgumentList.Add("-k");
        InPrefix(start);
        using var server = Process.Start(start)!;
        server.WaitForExit();
    }
}
