using System.Diagnostics;

namespace Greyhalls.Tests.Desktop;

/// <summary>Screenshots of a whole X display taken from outside the game, as a player's screenshot tool takes them.</summary>
internal static class ScreenCapture
{
    private const string ProgramName = "import";

    /// <summary>Why the screen cannot be captured from outside here, or null when it can.</summary>
    public static string? Unavailable =>
        ToolPath.Find(ProgramName) is null ? "no import on PATH (install the imagemagick package, or run .ci/run)" : null;

    public static PngImage Take(TestDisplay display, string path) => WhileTaking(display, path, () => { });

    /// <summary>Starts a screenshot, does <paramref name="meanwhile"/> while it runs, and returns the picture once it is written.</summary>
    public static PngImage WhileTaking(TestDisplay display, string path, Action meanwhile)
    {
        var start = new ProcessStartInfo(ToolPath.Find(ProgramName) ?? ProgramName)
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-window", "root", path])
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        meanwhile();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"import failed: {error}");
        return PngImage.Read(path);
    }
}
