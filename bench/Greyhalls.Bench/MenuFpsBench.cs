namespace Greyhalls.Bench;

/// <summary>
/// Frames per second of the menu in the game's own window, its halls moving behind it, against the same menu with
/// its backdrop taken away and against the bare loop over the backdrop's halls along the same view path. Each side
/// is a fresh process; the three take turns at going first.
/// </summary>
internal static class MenuFpsBench
{
    public const string RoundCommand = "menu-round";
    public const string MenuSide = "menu";
    public const string WithoutBackdropSide = "bare-menu";
    public const string BareHallsSide = "bare-halls";
    private const int Rounds = 5;

    public static int Run()
    {
        var pathFile = Path.Combine(Path.GetTempPath(), $"greyhalls-bench-menu-path-{Environment.ProcessId}.bin");
        try
        {
            var againstBare = new List<double>();
            var backdropCost = new List<double>();
            for (var round = 1; round <= Rounds; round++)
            {
                var fps = new Dictionary<string, double>();
                // The bare loop follows the path the menu's view took, so the menu goes first in the first round.
                foreach (var side in InTurn(round))
                    fps[side] = ChildProcess.RunRound([RoundCommand, side, pathFile]);
                var (menu, withoutBackdrop, bare) = (fps[MenuSide], fps[WithoutBackdropSide], fps[BareHallsSide]);
                againstBare.Add(menu / bare);
                // Frame cost is the inverse of the rate: with/without cost is without/with fps.
                backdropCost.Add(withoutBackdrop / menu);
                Console.WriteLine($"round {round}: menu {menu,6:F1} fps   without backdrop {withoutBackdrop,6:F1} fps   bare halls {bare,6:F1} fps   menu/bare {menu / bare:F2}");
            }
            Console.WriteLine($"menu/bare halls over {Rounds} rounds: {Spread.Of(againstBare).Format("F2")}");
            Console.WriteLine($"menu frame cost with/without backdrop over {Rounds} rounds: {Spread.Of(backdropCost).Format("F2")}");
            return 0;
        }
        finally
        {
            File.Delete(pathFile);
        }
    }

    // Each round starts one side further along, so no side always meets the machine in the same mood.
    private static IEnumerable<string> InTurn(int round)
    {
        string[] sides = [MenuSide, WithoutBackdropSide, BareHallsSide];
        return Enumerable.Range(0, sides.Length).Select(i => sides[(i + round - 1) % sides.Length]);
    }
}
