namespace Greyhalls.Bench;

/// <summary>
/// Pictures of the window bench's play-through at the same three moments, to set a change of the frame's cost
/// beside what it does to the look: the halls ahead at the start, a creature close in front, the exit ahead.
/// </summary>
internal static class PlayShots
{
    // A creature is brought 6 to 10 m ahead on the first frame and closes at 5 m/s; the walk has reached the exit well before the last.
    private static readonly (int Frame, string Name)[] Moments = [(1, "halls"), (50, "creature"), (FpsRound.WarmupFrames + FpsRound.TimedFrames, "exit")];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        using var game = new PlayedMain(uncapped: false);
        var frame = 0;
        foreach (var (at, name) in Moments)
        {
            for (; frame < at; frame++)
                game.Frame();
            var path = Path.Combine(folder, name + ".png");
            game.Save(path);
            Console.WriteLine(path);
        }
        return 0;
    }
}
