/*
 * Checks where PreferencePaths.Resolve puts the preference file and the state folder on each
 * system. Every row supplies the platform, the environment and an optional data folder, and the
 * test adds a matching home folder. Nothing comes from the real machine, so all rows can run
 * anywhere.
 */
using System.Runtime.InteropServices;
using Greyhalls.Platform.Prefs;

namespace Greyhalls.Tests.Prefs;

public class PreferencePathsTests
{
    /// <summary>
    /// A given data folder wins over the environment and serves for both results. It comes back as
    /// the state folder exactly as typed, so "D:\saves\" keeps its trailing separator, whereas
    /// "/st/" from a variable is joined without doubling it.
    /// </summary>
    public static readonly TheoryData<string, string, string?, string, string> Cases = new()
    {
        // os, environment ("NAME=value;..."), --data-dir, expected file, expected state folder
        { "linux", "", null, "/home/ann/.config/greyhalls/prefs.json", "/home/ann/.local/state/greyhalls" },
        { "linux", "XDG_CONFIG_HOME=/cfg;XDG_STATE_HOME=/st/", null, "/cfg/greyhalls/prefs.json", "/st/greyhalls" },
        // Empty or relative XDG values are ignored.
        { "linux", "XDG_CONFIG_HOME=;XDG_STATE_HOME=rel", null, "/home/ann/.config/greyhalls/prefs.json", "/home/ann/.local/state/greyhalls" },
        { "linux", "XDG_CONFIG_HOME=/cfg", "/data", "/data/prefs.json", "/data" },
        { "windows", @"APPDATA=C:\Users\ann\AppData\Roaming;LOCALAPPDATA=C:\Users\ann\AppData\Local", null,
            @"C:\Users\ann\AppData\Roaming\Greyhalls\prefs.json", @"C:\Users\ann\AppData\Local\Greyhalls" },
        { "windows", "", null, @"C:\Users\ann\AppData\Roaming\Greyhalls\prefs.json", @"C:\Users\ann\AppData\Local\Greyhalls" },
        // Folders moved elsewhere are followed; empty values fall back to the home folder.
        { "windows", @"APPDATA=E:\Roam;LOCALAPPDATA=E:\Loc", null, @"E:\Roam\Greyhalls\prefs.json", @"E:\Loc\Greyhalls" },
        { "windows", "APPDATA=;LOCALAPPDATA=", null, @"C:\Users\ann\AppData\Roaming\Greyhalls\prefs.json", @"C:\Users\ann\AppData\Local\Greyhalls" },
        { "windows", @"APPDATA=C:\R", @"D:\saves\", @"D:\saves\prefs.json", @"D:\saves\" },
        { "osx", "", null, "/Users/ann/Library/Application Support/Greyhalls/prefs.json", "/Users/ann/Library/Logs/Greyhalls" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void resolves_the_file_and_state_folder(string os, string environment, string? dataDir, string file, string state)
    {
        // An entry such as "APPDATA=" becomes an empty value and not a missing one, so the
        // fallback is tested for both.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var home = os == "windows" ? @"C:\Users\ann" : os == "osx" ? "/Users/ann" : "/home/ann";

        var paths = PreferencePaths.Resolve(OSPlatform.Create(os.ToUpperInvariant()), variables.GetValueOrDefault, home, dataDir);

        // One assertion covers both paths, which relies on PreferencePaths comparing by value.
        Assert.Equal(new PreferencePaths(file, state), paths);
    }
}
