using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;

namespace Greyhalls.Bench;

/// <summary>
/// Start-up, each start a fresh process and the two sides taking turns: the game's own binary (and its release
/// build, where one has been made) from process start to the first frame of the menu against a bare raylib window's first frame (both timed to their exit
/// after that one frame) on a data folder whose first start is behind it, and the menu's load of "Main" to its first frame, on a first start with an empty
/// content cache and on the second start after it.
/// </summary>
internal static class StartupBench
{
    public const string RoundCommand = "startup-round";
    public const string BareWindowSide = "bare-window";
    public const string MainLoadSide = "main-load";
    private const int Rounds = 5;

    public static int Run()
    {
        var scratch = Directory.CreateTempSubdirectory("greyhalls-bench-");
        try
        {
            var warmCache = CacheAt(Path.Combine(scratch.FullName, "cache"));
            var builds = ChildProcess.GameBuilds();
            // Each build its own data folder, where its content cache lives: an entry carries the stamp of the build
            // that made it, so builds sharing a folder would make each other's content again at every start.
            var gameArgs = builds.ToDictionary(build => build.Name, build =>
            {
                var dataDirectory = Path.Combine(scratch.FullName, $"data-{build.Name}");
                Calibrate(dataDirectory);
                return (string[])["--scene", MenuScene.Name, "--frames", "1", "--data-dir", dataDirectory];
            });
            // A start before any is timed fills the disk cache and the game's own, so every timed start is a second one.
            foreach (var (name, binary) in builds)
                ChildProcess.SecondsToExit(binary, gameArgs[name], warmCache);
            ChildProcess.SecondsToExitOfSelf([RoundCommand, BareWindowSide]);

            var ratios = builds.ToDictionary(build => build.Name, _ => new List<double>());
            var firstLoads = new List<double>();
            var secondLoads = new List<double>();
            for (var round = 1; round <= Rounds; round++)
            {
                foreach (var (name, binary) in builds)
                {
                    var (game, bare) = TakingTurns.Run(round,
                        () => ChildProcess.SecondsToExit(binary, gameArgs[name], warmCache),
                        () => ChildProcess.SecondsToExitOfSelf([RoundCommand, BareWindowSide]));
                    ratios[name].Add(game / bare);
                    Console.WriteLine($"round {round}, {name} build: to the menu's first frame {game:F3} s, bare window's {bare:F3} s, game/bare {game / bare:F2}");
                }
                var emptyCache = CacheAt(Path.Combine(scratch.FullName, $"cache-{round}"));
                var first = ChildProcess.RunRound([RoundCommand, MainLoadSide], emptyCache);
                var second = ChildProcess.RunRound([RoundCommand, MainLoadSide], emptyCache);
                firstLoads.Add(first);
                secondLoads.Add(second);
                Console.WriteLine($"round {round}: menu to \"Main\" shown: first start {first:F3} s, second {second:F3} s");
            }
            foreach (var (name, figures) in ratios)
                Console.WriteLine($"to the first frame, {name} build, game/bare over {Rounds} rounds: {Spread.Of(figures).Format("F2")}");
            Console.WriteLine($"menu's load to the first frame of \"Main\", first start: {Spread.Of(firstLoads).Format("F3")} s");
            Console.WriteLine($"menu's load to the first frame of \"Main\", second start: {Spread.Of(secondLoads).Format("F3")} s");
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    // A player's folder after the first start: the brightness set, so the calibration screen that start shows is not timed.
    private static void Calibrate(string dataDirectory)
    {
        var prefs = new JsonFilePreferences(PreferencePaths.ForCurrentUser(dataDirectory).PrefsFile, new MemoryLog());
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        prefs.Flush();
    }

    private static Dictionary<string, string> CacheAt(string directory) => new() { ["XDG_CACHE_HOME"] = directory };

    /// <summary>The bare side of a start: the window, one frame, closed.</summary>
    public static int BareWindowRound()
    {
        if (!BareWindow.Open())
            return 1;
        BareWindow.Show(frames: 1, framesPerSecond: 0);
        BareWindow.Close();
        return 0;
    }
}
