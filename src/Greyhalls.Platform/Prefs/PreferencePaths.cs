using System.Runtime.InteropServices;

namespace Greyhalls.Platform.Prefs;

/// <summary>Where the preference file and the log folder live for this user, and where generated content is kept.</summary>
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
        var join = Joiner(os);

        if (!string.IsNullOrEmpty(dataDirectory))
            return new PreferencePaths(join(dataDirectory, FileName), dataDirectory);

        if (os == OSPlatform.Windows)
        {
            var roaming = NonEmpty(environment("APPDATA")) ?? join(join(home, "AppData"), "Roaming");
            var local = NonEmpty(environment("LOCALAPPDATA")) ?? join(join(home, "AppData"), "Local");
            return new PreferencePaths(join(join(roaming, "Greyhalls"), FileName), join(local, "Greyhalls"));
        }

        if (os == OSPlatform.OSX)
        {
            var library = join(home, "Library");
            return new PreferencePaths(
                join(join(join(library, "Application Support"), "Greyhalls"), FileName),
                join(join(library, "Logs"), "Greyhalls"));
        }

        var config = Xdg(environment("XDG_CONFIG_HOME")) ?? join(home, ".config");
        var state = Xdg(environment("XDG_STATE_HOME")) ?? join(join(home, ".local"), "state");
        return new PreferencePaths(join(join(config, "greyhalls"), FileName), join(state, "greyhalls"));
    }

    /// <summary>The folder kept content goes in on the machine this runs on.</summary>
    public static string CacheForCurrentUser(string? dataDirectory) =>
        ResolveCache(CurrentOs(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), dataDirectory);

    /// <summary>
    /// The folder for kept content on a given system: inside the data directory when one is given, so a run
    /// pointed elsewhere leaves the user's own folders alone; else the system's per-user cache folder.
    /// </summary>
    public static string ResolveCache(OSPlatform os, Func<string, string?> environment, string home, string? dataDirectory)
    {
        var join = Joiner(os);

        if (!string.IsNullOrEmpty(dataDirectory))
            return join(dataDirectory, "cache");
        if (os == OSPlatform.Windows)
            return join(join(NonEmpty(environment("LOCALAPPDATA")) ?? join(join(home, "AppData"), "Local"), "Greyhalls"), "cache");
        if (os == OSPlatform.OSX)
            return join(join(join(home, "Library"), "Caches"), "Greyhalls");
        return join(Xdg(environment("XDG_CACHE_HOME")) ?? join(home, ".cache"), "greyhalls");
    }

    private static Func<string, string, string> Joiner(OSPlatform os)
    {
        var separator = os == OSPlatform.Windows ? '\\' : '/';
        return (directory, name) => directory.TrimEnd(separator) + separator + name;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    // XDG variables that are empty or relative are to be ignored.
    private static string? Xdg(string? value) => value is not null && value.StartsWith('/') ? value : null;

    private static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
