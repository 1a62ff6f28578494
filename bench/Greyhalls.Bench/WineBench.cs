using System.Globalization;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;

namespace Greyhalls.Bench;

/// <summary>
/// The game's Windows package under Wine against the bare maze built the same way (self-contained, ReadyToRun,
/// trimmed), also under Wine, in one fresh prefix, each run a fresh process and the sides taking turns: the time
/// from start to the menu's first frame (each timed to its exit after that one frame), and the frame rate uncapped,
/// the game's in play of "Main" reached from the menu as a player does, the bare maze's turning at the start.
/// </summary>
internal static class WineBench
{
    private const int Rounds = 5;

    // A run under Wine crashes now and then whatever it runs (see WinePrefix): it is run again, and said so.
    private const int Tries = 3;

    // The game's frames are counted from outside: two plays that differ only in their length, each timed from
    // "Main" loaded to the exit, so the start, the load and the exit drop out of the difference.
    private const int ShorterPlay = 900;
    private const int LongerPlay = 1800;
    private const string MainLoaded = $"scene '{MainScene.Name}' loaded";
    private const int BareFrames = 960;

    // From the menu (the brightness set, the intro seen) to "Main" on easy, past the objective card, walking. Under
    // Wine an uncapped menu misses a lone scripted click now and then, so each button is clicked three times.
    private const string Play = """
        1.0 point 640 193
        1.1 click
        1.2 click
        1.3 click
        2.0 point 640 260
        2.1 click
        2.2 click
        2.3 click
        6.0 hold Space
        6.1 release Space
        6.5 click
        7.0 hold W
        9 turn 500 0 30
        13 turn -900 0 45
        17 turn 700 0 30
        21 turn -500 0 30
        """;

    // A frame cap the menu applies from the preferences, above any frame rate reached here: uncapped in effect.
    private const int UncappedRate = 1000;

    public static int Run()
    {
        var game = WindowsGame();
        if (game is null)
        {
            Console.Error.WriteLine("no Windows package: make one with build/package win-x64, or name greyhalls.exe in GREYHALLS_WINDOWS_BINARY");
            return 2;
        }
        var bare = BareMazeBuild.For(BareMazeBuild.Windows);
        var scratch = Directory.CreateTempSubdirectory("greyhalls-bench-wine-data-");
        try
        {
            using var prefix = new WinePrefix();
            var dataDirectory = Path.Combine(scratch.FullName, "data");
            Prepare(dataDirectory);
            var script = Path.Combine(scratch.FullName, "play.txt");
            File.WriteAllText(script, Play);
            string[] data = ["--data-dir", WinePrefix.WindowsPath(dataDirectory)];
            string[] menuStart = [game, "--scene", MenuScene.Name, "--frames", "1", .. data];
            string[] Played(int frames) => [game, "--scene", MenuScene.Name, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. data, "--input-script", WinePrefix.WindowsPath(script)];

            double Start(string[] args) => Tried(prefix, () => ChildProcess.SecondsToExit("wine", args, prefix.Environment));
            double PlayedFromMain(int frames) => Tried(prefix, () => ChildProcess.SecondsFromLineToExit("wine", Played(frames), MainLoaded, prefix.Environment));
            double GameFps() => (LongerPlay - ShorterPlay) / (PlayedFromMain(LongerPlay) - PlayedFromMain(ShorterPlay));
            double BareFps() => Tried(prefix, () => ChildProcess.Figures("wine", [bare, "--frames", BareFrames.ToString(CultureInfo.InvariantCulture)], prefix.Environment)[1]);

            // A play before any is timed makes the game's content and fills the disk cache, so every timed run is
            // a second start; the first start's exit is not the one measured, so its exit code is not asked.
            FirstStart(Played(ShorterPlay), prefix);
            Start([bare, "--frames", "1"]);

            var starts = new List<double>();
            var frames = new List<double>();
            for (var round = 1; round <= Rounds; round++)
            {
                var (gameStart, bareStart) = TakingTurns.Run(round, () => Start(menuStart), () => Start([bare, "--frames", "1"]));
                var (gameFps, bareFps) = TakingTurns.Run(round, GameFps, BareFps);
                starts.Add(gameStart / bareStart);
                frames.Add(gameFps / bareFps);
                Console.WriteLine($"round {round}: to the first frame game {gameStart:F2} s, bare maze {bareStart:F2} s, game/bare {gameStart / bareStart:F2};" +
                    $" fps uncapped game {gameFps:F1}, bare maze {bareFps:F1}, game/bare {gameFps / bareFps:F2}");
            }
            Console.WriteLine($"under Wine, to the menu's first frame, game/bare maze over {Rounds} rounds: {Spread.Of(starts).Format("F2")}");
            Console.WriteLine($"under Wine, frames per second uncapped, game in \"Main\"/bare maze over {Rounds} rounds: {Spread.Of(frames).Format("F2")}");
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    // GREYHALLS_WINDOWS_BINARY names it, else the zip's folder build/package win-x64 leaves in artifacts/package.
    private static string? WindowsGame()
    {
        if (Environment.GetEnvironmentVariable("GREYHALLS_WINDOWS_BINARY") is { Length: > 0 } named)
            return File.Exists(named) ? named : null;
        var packages = Path.Combine(Artifacts.Folder, "package");
        return Directory.Exists(packages)
            ? Directory.GetDirectories(packages, "greyhalls-*-win-x64").Select(folder => Path.Combine(folder, "greyhalls.exe")).FirstOrDefault(File.Exists)
            : null;
    }

    // A player's folder after the first start: the brightness set, the intro seen, easy chosen, and the frame cap
    // out of the way.
    private static void Prepare(string dataDirectory)
    {
        var prefs = new JsonFilePreferences(PreferencePaths.ForCurrentUser(dataDirectory).PrefsFile, new MemoryLog());
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        prefs.SetInt(PrefKeys.Intro, 1);
        prefs.SetInt(PrefKeys.Difficulty, 1);
        prefs.SetInt(PrefKeys.FPS, UncappedRate);
        prefs.Flush();
    }

    private static double Tried(WinePrefix prefix, Func<double> run)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return run();
            }
            catch (InvalidOperationException e) when (attempt < Tries)
            {
                Console.WriteLine($"a run failed, run again: {e.Message.Split('\n')[0]}");
            }
            finally
            {
                prefix.WaitForServer();
            }
        }
    }

    private static void FirstStart(string[] args, WinePrefix prefix)
    {
        try
        {
            ChildProcess.SecondsToExit("wine", args, prefix.Environment);
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"the first start, which makes the content: {e.Message}");
        }
        prefix.WaitForServer();
    }
}
