namespace Greyhalls.Bench;

/// <summary>
/// Frames per second of "Main" in play against the bare loop over the same halls and camera path, each side a
/// fresh process, the sides taking turns at going first.
/// </summary>
internal static class WindowFpsBench
{
    public const string RoundCommand = "window-round";
    private const int Rounds = 5;

    public static int Run()
    {
        var pathFile = Path.Combine(Path.GetTempPath(), $"greyhalls-bench-path-{Environment.ProcessId}.bin");
        try
        {
            // The bare loop follows the path the game walked, so the game goes first once; after that they alternate.
            var ratios = new List<double>();
            for (var round = 1; round <= Rounds; round++)
            {
                var (game, bare) = TakingTurns.Run(round, () => Side("game", pathFile), () => Side("bare", pathFile));
                ratios.Add(game / bare);
                Console.WriteLine($"round {round}: game \"Main\" in play {game,6:F1} fps   bare loop {bare,6:F1} fps   game/bare {game / bare:F2}");
            }
            Console.WriteLine($"game/bare over {Rounds} rounds: {Spread.Of(ratios).Format("F2")}");
            return 0;
        }
        finally
        {
            File.Delete(pathFile);
        }
    }

    private static double Side(string side, string pathFile) => ChildProcess.RunRound([RoundCommand, side, pathFile]);
}
