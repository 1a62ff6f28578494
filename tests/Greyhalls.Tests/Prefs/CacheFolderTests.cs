/*
 * Checks PreferencePaths.ResolveCache against a table of systems, environments and data folders.
 * The system, the variable lookup and the home folder are all passed in as arguments, so the rows
 * for each system can run on one machine.
 */
using System.Runtime.InteropServices;
using Greyhalls.Platform.Prefs;

namespace Greyhalls.Tests.Prefs;

public class CacheFolderTests
{
    public static readonly TheoryData<string, string, string?, string> Cases = new()
    {
        // os, environment ("NAME=value;..."), --data-dir, expected folder
        { "linux", "", null, "/home/ann/.cache/greyhalls" },
        { "linux", "XDG_CACHE_HOME=/var/cache/ann/", null, "/var/cache/ann/greyhalls" },
        // Empty or relative XDG values are ignored.
        { "linux", "XDG_CACHE_HOME=rel", null, "/home/ann/.cache/greyhalls" },
        // A run pointed at its own data folder never touches the user's cache.
        { "linux", "XDG_CACHE_HOME=/var/cache/ann", "/data/", "/data/cache" },
        { "windows", @"LOCALAPPDATA=C:\Users\ann\AppData\Local", null, @"C:\Users\ann\AppData\Local\Greyhalls\cache" },
        { "windows", "", null, @"C:\Users\ann\AppData\Local\Greyhalls\cache" },
        { "windows", @"LOCALAPPDATA=E:\Loc", null, @"E:\Loc\Greyhalls\cache" },
        { "windows", "LOCALAPPDATA=", null, @"C:\Users\ann\AppData\Local\Greyhalls\cache" },
        { "osx", "", null, "/Users/ann/Library/Caches/Greyhalls" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void resolves_the_cache_folder(string os, string environment, string? dataDir, string expected)
    {
        // Splitting at the first equals sign only lets a value contain one itself. "LOCALAPPDATA="
        // yields a variable that is set but empty, which is a different case from the empty
        // environment, where it is absent.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var home = os == "windows" ? @"C:\Users\ann" : os == "osx" ? "/Users/ann" : "/home/ann";

        // The upper-cased names match the framework's own platform names, and the lookup returns
        // null for a variable that is not set.
        Assert.Equal(expected, PreferencePaths.ResolveCache(OSPlatform.Create(os.ToUpperInvariant()), variables.GetValueOrDefault, home, dataDir));
    }
}
