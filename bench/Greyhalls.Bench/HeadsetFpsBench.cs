namespace Greyhalls.Bench;

/// <summary>
/// Frames per second of "Main" in play in the headset view against the normal view, the same play-through on both
/// sides, each a fresh process, the sides taking turns at going first; and what each allocates per frame.
/// </summary>
internal static class HeadsetFpsBench
{
    public const string RoundCommand = "headset-round";
    public const string HeadsetSide = "headset";
    public const string FlatSide = "flat";
    private const int Rounds = 5;

    public static int Run()
    {
        var ratios = new List<double>();
        for (var round = 1; round <= Rounds; round++)
        {
            var (headset, flat) = TakingTurns.Run(round, () => Side(HeadsetSide), () => Side(FlatSide));
            ratios.Add(headset[0] / flat[0]);
            Console.WriteLine($"round {round}: headset view {headset[0],6:F1} fps {headset[1],7:F1} B/frame   normal view {flat[0],6:F1} fps {flat[1],7:F1} B/frame   headset/normal {headset[0] / flat[0]:F2}");
        }
        Console.WriteLine($"headset/normal over {Rounds} rounds: {Spread.Of(ratios).Format("F2")}");
        return 0;
    }

    /// <summary>One side: the play-through timed uncapped, reported as frames per second and bytes per frame.</summary>
    public static int Round(string side)
    {
        using var game = new PlayedMain(uncapped: true, headsetView: side == HeadsetSide);
        var fps = FpsRound.Time(FpsRound.WarmupFrames + FpsRound.TimedFrames, _ => game.Frame(), out var bytesPerFrame);
        ChildProcess.Report(fps, bytesPerFrame);
        return 0;
    }

    private static double[] Side(string side) => ChildProcess.RunRoundFigures([RoundCommand, side]);
}
