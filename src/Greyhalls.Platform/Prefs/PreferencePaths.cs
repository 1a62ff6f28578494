using System.Runtime.InteropServices;

namespace Greyhalls.Platform.Prefs;

/// <summary>Where the preference file and the log folder live for this user.</summary>
/// <param name="PrefsFile">The preference store's JSON file.</param>
/// <param name="StateDirectory">The folder for the log file.</param>
public sealed record PreferencePaths(string PrefsFile, string StateDirectory)
{
    private const string FileName = "prefs.json";

    /// <summary>The locations on the machine this runs on.</summary>
    public static PreferencePaths ForCurrentUser(string? dataDirectory) =>
        Resolve(CurrentOs(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), dataDirectory);

    /// <summary>
    /// The locations for a given system, environment and home folder. A data directory (the command-line
    /// override) holds both the file and the log. Systems other than Windows and macOS follow the XDG rules.
    /// </summary>
    public static PreferencePaths Resolve(
        OSPlatform os, Func<string, string?> environment, string home, string? dataDirectory)
    {
        var separator = os == OSPlatform.Windows ? '\\' : '/';
        string Join(string directory, string name) => directory.TrimEnd(separator) + separator + name;

        if (!string.IsNullOrEmpty(dataDirectory))
            return new PreferencePaths(Join(dataDirectory, FileName), dataDirectory);

        if (os == OSPlatform.Windows)
        {
            var roaming = NonEmpty(environment("APPDATA")) ?? Join(Join(home, "AppData"), "Roaming");
            var local = NonEmpty(environment("LOCALAPPDATA")) ?? Join(Join(home, "AppData"), "Local");
            return new PreferencePaths(Join(Join(roaming, "Greyhalls"), FileName), Join(local, "Greyhalls"));
        }

        if (os == OSPlatform.OSX)
        {
            var library = Join(home, "Library");
            return new PreferencePaths(
                Join(Join(Join(library, "Application Support"), "Greyhalls"), FileName),
                Join(Join(library, "Logs"), "Greyhalls"));
        }

        var config = Xdg(environment("XDG_CONFIG_HOME")) ?? Join(home, ".config");
        var state = Xdg(environment("XDG_STATE_HOME")) ?? Join(Join(home, ".local"), "state");
        return new PreferencePaths(Join(Join(config, "greyhalls"), FileName), Join(state, "greyhalls"));
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    // XDG variables that are empty or relative are to be ignored.
    private static string? Xdg(string? value) => value is not null && value.StartsWith('/') ? value : null;

    private static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
