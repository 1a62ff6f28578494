using System.Diagnostics;

namespace Greyhalls.Bench;

/// <summary>
/// Peak resident memory (the kernel's high-water mark) of a 30 s play of "Main" against a bare raylib window held
/// open as long, both at the game's usual 60 fps, each a fresh process, the sides taking turns at going first.
/// </summary>
internal static class MemoryBench
{
    public const string RoundCommand = "memory-round";
    private const int Rounds = 5;
    private const int PlaySeconds = 30;
    private const int FramesPerSecond = 60;

    public static int Run()
    {
        var cache = Directory.CreateTempSubdirectory("greyhalls-bench-cache-");
        try
        {
            var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache.FullName };
            // A short play first fills the game's content cache, so every measured play is a second start.
            ChildProcess.RunRound([RoundCommand, "game", "1"], environment);
            var ratios = new List<double>();
            for (var round = 1; round <= Rounds; round++)
            {
                var (game, bare) = TakingTurns.Run(round, () => Side("game", environment), () => Side("bare", environment));
                ratios.Add(game / bare);
                Console.WriteLine($"round {round}: peak RSS over {PlaySeconds} s, game \"Main\" {game:F0} MB   bare window {bare:F0} MB   game/bare {game / bare:F2}");
            }
            Console.WriteLine($"peak RSS game/bare over {Rounds} rounds: {Spread.Of(ratios).Format("F2")}");
            return 0;
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    /// <summary>One side of a round: plays or holds the window open for <paramref name="seconds"/>, then reports its peak in MB.</summary>
    public static int Round(string side, int seconds)
    {
        if (side == "game")
        {
            using var game = new PlayedMain(uncapped: false);
            var start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
                game.Frame();
        }
        else
        {
            if (!BareWindow.Open())
                return 1;
            BareWindow.Show(seconds * FramesPerSecond, FramesPerSecond);
            BareWindow.Close();
        }
        ChildProcess.Report(PeakMemory.Megabytes());
        return 0;
    }

    private static double Side(string side, Dictionary<string, string> environment) =>
        ChildProcess.RunRound([RoundCommand, side, PlaySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)], environment);
}
