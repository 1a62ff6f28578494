namespace Greyhalls.Bench;

/// <summary>
/// The menu's frame cost with the halls moving behind it against the same menu with its backdrop taken away,
/// as frames per second in the game's own window, each side a fresh process, the sides taking turns at going first.
/// </summary>
internal static class MenuFpsBench
{
    public const string RoundCommand = "menu-round";
    public const string WithBackdrop = "backdrop";
    public const string WithoutBackdrop = "bare-menu";
    private const int Rounds = 5;

    public static int Run()
    {
        var ratios = new List<double>();
        for (var round = 1; round <= Rounds; round++)
        {
            var (with, without) = TakingTurns.Run(round, () => Side(WithBackdrop), () => Side(WithoutBackdrop));
            // Frame cost is the inverse of the rate: with/without cost is without/with fps.
            ratios.Add(without / with);
            Console.WriteLine($"round {round}: menu with backdrop {with,6:F1} fps   without {without,6:F1} fps   frame cost with/without {without / with:F2}");
        }
        Console.WriteLine($"menu frame cost with/without backdrop over {Rounds} rounds: {Spread.Of(ratios).Format("F2")}");
        return 0;
    }

    private static double Side(string side) => ChildProcess.RunRound([RoundCommand, side]);
}
