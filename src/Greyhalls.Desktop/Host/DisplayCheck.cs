namespace Greyhalls.Desktop.Host;

/// <summary>
/// Whether a window can be opened at all: on Linux, opening one without a display server, or on a named X display
/// that does not answer, crashes the process instead of failing.
/// </summary>
internal static class DisplayCheck
{
    private const string Remedy = "run under a desktop session or xvfb-run, or use --headless";

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, XDisplay.Answers);

    public static string? Problem(bool isLinux, Func<string, string?> environment, Func<bool> xDisplayAnswers)
    {
        if (!isLinux)
            return null;
        var x11 = environment("DISPLAY");
        if (!string.IsNullOrEmpty(x11))
            return xDisplayAnswers() ? null : $"the display '{x11}' does not answer: {Remedy}";
        return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? $"no display: {Remedy}" : null;
    }
}
