using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Greyhalls.Bench;

/// <summary>
/// Runs one side of a round in a fresh process: this bench again with a round's sub-command, or the game's own
/// binary. A round's process prints its figure on a line of its own after <see cref="ResultPrefix"/>; raylib
/// and the sound libraries may write what they like around it.
/// </summary>
internal static class ChildProcess
{
    public const string ResultPrefix = "bench-result ";

    /// <summary>The game's binary, built beside this bench from src/Greyhalls.Desktop.</summary>
    public static string GameBinary => Path.Combine(AppContext.BaseDirectory, "Greyhalls.Desktop");

    /// <summary>
    /// The builds of the game to time: the one beside this bench, and the release build where one has been made
    /// (GREYHALLS_RELEASE_BINARY names it, else build/package's publish folder in this checkout).
    /// </summary>
    public static IReadOnlyList<(string Name, string Binary)> GameBuilds()
    {
        var release = Environment.GetEnvironmentVariable("GREYHALLS_RELEASE_BINARY") is { Length: > 0 } named
            ? named
            : Path.Combine(Artifacts.Folder, "publish/linux-x64/Greyhalls.Desktop");
        return File.Exists(release) ? [("JIT", GameBinary), ("release", release)] : [("JIT", GameBinary)];
    }

    /// <summary>Prints a round's figures, one or more, where the parent looks for them.</summary>
    public static void Report(params double[] values) =>
        Console.WriteLine(ResultPrefix + string.Join(' ', values.Select(value => value.ToString("R", CultureInfo.InvariantCulture))));

    /// <summary>Runs this bench with <paramref name="args"/> and returns the figure the round reported.</summary>
    public static double RunRound(IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        RunRoundFigures(args, environment)[0];

    /// <summary>Runs this bench with <paramref name="args"/> and returns every figure the round reported, in order.</summary>
    public static double[] RunRoundFigures(IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var (program, prefix) = Self();
        return Figures(program, [.. prefix, .. args], environment);
    }

    /// <summary>Runs <paramref name="program"/>, which reports as a round does, and returns its figures in order.</summary>
    public static double[] Figures(string program, IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(program, args, environment);
        // Read as it comes, so a chatty round never fills the pipe and stalls.
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.BeginErrorReadLine();
        string? result = null;
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
                result = line[ResultPrefix.Length..].Trim();
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || result is null)
            throw new InvalidOperationException($"'{program} {string.Join(' ', args)}' failed with exit code {process.ExitCode}: {errors.ToString().Trim()}");
        return [.. result.Split(' ').Select(figure => double.Parse(figure, CultureInfo.InvariantCulture))];
    }

    /// <summary>
    /// Seconds from the moment <paramref name="program"/> writes a line holding <paramref name="mark"/> to standard
    /// error until it exits; its output is thrown away.
    /// </summary>
    public static double SecondsFromLineToExit(string program, IReadOnlyList<string> args, string mark, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(program, args, environment);
        process.BeginOutputReadLine();
        long? marked = null;
        for (var line = process.StandardError.ReadLine(); line is not null; line = process.StandardError.ReadLine())
        {
            if (marked is null && line.Contains(mark, StringComparison.Ordinal))
                marked = Stopwatch.GetTimestamp();
        }
        process.WaitForExit();
        var seconds = Stopwatch.GetElapsedTime(marked ?? throw new InvalidOperationException($"'{program}' never wrote \"{mark}\"")).TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"'{program} {string.Join(' ', args)}' failed with exit code {process.ExitCode}");
        return seconds;
    }

    /// <summary>Seconds from starting <paramref name="program"/> to its exit, its output thrown away.</summary>
    public static double SecondsToExit(string program, IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = Stopwatch.GetTimestamp();
        using var process = Start(program, args, environment);
        // Thrown away as it comes, so a chatty start never fills the pipe and stalls.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"'{program} {string.Join(' ', args)}' failed with exit code {process.ExitCode}");
        return seconds;
    }

    /// <summary>Runs <paramref name="args"/> of this bench with no figure to read, the same way the game's binary is run.</summary>
    public static double SecondsToExitOfSelf(IReadOnlyList<string> args)
    {
        var (program, prefix) = Self();
        return SecondsToExit(program, [.. prefix, .. args]);
    }

    private static Process Start(string program, IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        return Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
    }

    // Started through its own launcher, the bench runs itself again; started as "dotnet Greyhalls.Bench.dll", through dotnet.
    private static (string Program, string[] Prefix) Self()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("the bench cannot find its own binary");
        return Path.GetFileNameWithoutExtension(path) == "dotnet" ? (path, [Assembly.GetExecutingAssembly().Location]) : (path, []);
    }
}
