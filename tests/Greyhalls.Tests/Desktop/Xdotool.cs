using System.Diagnostics;
using System.Globalization;

namespace Greyhalls.Tests.Desktop;

/// <summary>Drives the real keyboard and mouse of an X display, as a player's hands would.</summary>
public static class Xdotool
{
    private const string ProgramName = "xdotool";

    /// <summary>Why the devices cannot be driven here, or null when they can.</summary>
    public static string? Unavailable =>
        ToolPath.Find(ProgramName) is null ? "no xdotool on PATH (install the xdotool package, or run .ci/run)" : null;

    /// <summary>Runs one xdotool command line on the display and fails the test if xdotool does.</summary>
    public static void Run(string display, params string[] arguments) => Output(display, arguments);

    /// <summary>Where the pointer is on the display's screen.</summary>
    public static (int X, int Y) Pointer(string display)
    {
        // One NAME=VALUE line each for X, Y, SCREEN and WINDOW.
        var values = Output(display, "getmouselocation", "--shell")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[^1]);
        return (int.Parse(values["X"], CultureInfo.InvariantCulture), int.Parse(values["Y"], CultureInfo.InvariantCulture));
    }

    /// <summary>Runs one xdotool command line on the display and returns what it printed.</summary>
    internal static string Output(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo(ToolPath.Find(ProgramName) ?? ProgramName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {error}");
        return output.Result;
    }
}
