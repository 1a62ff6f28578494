namespace Greyhalls.Bench;

/// <summary>
/// Pictures of the window bench's play-through at the same three moments, to set a change of the frame's cost
/// beside what it does to the look: a creature in front, the lit hall ahead at a distance, the exit ahead; and
/// a creature brought close, to see its skin.
/// </summary>
internal static class PlayShots
{
    // A creature is brought 6 to 10 m ahead on the first frame; half a second on it has gone by and the lit hall
    // runs on ahead; the walk has reached the exit well before the last frame the bench times.
    private static readonly (int Frame, string Name)[] Moments = [(1, "creature"), (35, "halls"), (FpsRound.WarmupFrames + FpsRound.TimedFrames, "exit")];

    // Near enough to fill a good part of the view, far enough to be seen whole.
    private const float CloseDistance = 3f;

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
        game.BringCreature(CloseDistance);
        game.Frame();
        var close = Path.Combine(folder, "close.png");
        game.Save(close);
        Console.WriteLine(close);
        return 0;
    }
}
