namespace Greyhalls.Desktop.Host;

/// <summary>Whether a window can be opened at all: on Linux without a display server, opening one crashes the process.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: run under a desktop session or xvfb-run, or use --headless";

    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable);

    public static bool HasDisplay(bool isLinux, Func<string, string?> environment) =>
        !isLinux
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
