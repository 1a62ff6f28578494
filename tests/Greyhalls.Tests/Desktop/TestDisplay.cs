using System.Diagnostics;

namespace Greyhalls.Tests.Desktop;

/// <summary>An X display for window tests: the session's own when it has one, else a private Xvfb that goes away afterwards.</summary>
public sealed class TestDisplay : IDisposable
{
    private const string XvfbName = "Xvfb";
    private const string PrivateNeeds = "no Xvfb on PATH (install the xvfb package, or run .ci/run)";
    private readonly Process? xvfb;

    private TestDisplay(string name, Process? xvfb)
    {
        Name = name;
        this.xvfb = xvfb;
    }

    /// <summary>The value for DISPLAY, such as ":99".</summary>
    public string Name { get; }

    public static string? SessionDisplay => NonEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why no display can be had here, or null when one can.</summary>
    public static string? Unavailable =>
        SessionDisplay is null && ToolPath.Find(XvfbName) is null
            ? "no DISPLAY and no Xvfb on PATH (install the xvfb package, or run .ci/run)"
            : null;

    /// <summary>Why no display of a test's own can be had here, or null when one can.</summary>
    public static string? PrivateUnavailable => ToolPath.Find(XvfbName) is null ? PrivateNeeds : null;

    public static TestDisplay Acquire() => SessionDisplay is { } session ? new TestDisplay(session, null) : Private(1280, 720);

    /// <summary>
    /// An Xvfb of the test's own with a screen of this size, even where the session has a display: for a screen
    /// of another size, or a local display that asks no authorisation of a connection passed on to it.
    /// </summary>
    public static TestDisplay Private(int width, int height)
    {
        var path = ToolPath.Find(XvfbName) ?? throw new InvalidOperationException(PrivateNeeds);
        // -displayfd makes Xvfb pick a free display itself and print its number once it accepts clients.
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        var number = process.StandardOutput.ReadLine();
        if (number is null)
        {
            process.WaitForExit();
            throw new InvalidOperationException($"Xvfb stopped before giving a display (exit code {process.ExitCode})");
        }
        return new TestDisplay(":" + number.Trim(), process);
    }

    public void Dispose()
    {
        if (xvfb is null)
            return;
        xvfb.Kill();
        xvfb.WaitForExit();
        xvfb.Dispose();
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
