using System.Globalization;
using Greyhalls.Scenes;

namespace Greyhalls.Bench;

/// <summary>
/// Peak resident memory (the kernel's high-water mark) of 30 s of play of "Main", each build of the game its own
/// process run from its binary, against the bare loop over the same hall meshes and textures held open as long,
/// and a bare raylib window as the floor the driver sets. Every side is a fresh process at the game's 60 fps; the
/// sides take turns at going first.
/// </summary>
internal static class MemoryBench
{
    public const string RoundCommand = "memory-round";
    public const string GameSide = "game";
    public const string MazeSide = "maze";
    public const string WindowSide = "window";
    private const int Rounds = 5;
    private const int DefaultSeconds = 30;
    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 60;

    // Walks on from the start, turning now and then, so the halls ahead come into view as in play.
    private const string Walk = """
        0.3 capture
        0.5 hold W
        4 turn 500 0 30
        9 turn -900 0 45
        14 turn 700 0 30
        19 turn -500 0 30
        24 turn 900 0 45
        """;

    public static int Run(int seconds = DefaultSeconds)
    {
        var scratch = Directory.CreateTempSubdirectory("greyhalls-bench-memory-");
        try
        {
            var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(scratch.FullName, "cache") };
            var script = Path.Combine(scratch.FullName, "walk.txt");
            File.WriteAllText(script, Walk);
            var dataDirectory = Path.Combine(scratch.FullName, "data");
            var frames = (seconds * FramesPerSecond).ToString(CultureInfo.InvariantCulture);
            var builds = ChildProcess.GameBuilds();
            // A short play of each build first fills the content cache and sees the intro, so every measured play
            // is a second start that goes straight to the player.
            foreach (var (_, binary) in builds)
                GamePeak(binary, WarmUpFrames.ToString(CultureInfo.InvariantCulture), dataDirectory, script, environment);

            var sides = new List<(string Name, Func<double> Peak)>
            {
                ("bare maze", () => ChildProcess.RunRound([RoundCommand, MazeSide, frames])),
                ("bare window", () => ChildProcess.RunRound([RoundCommand, WindowSide, frames])),
            };
            sides.AddRange(builds.Select(build => ($"{build.Name} build", (Func<double>)(() => GamePeak(build.Binary, frames, dataDirectory, script, environment)))));
            var peaks = sides.ToDictionary(side => side.Name, _ => new List<double>());
            var ratios = sides.Skip(1).ToDictionary(side => side.Name, _ => new List<double>());
            for (var round = 1; round <= Rounds; round++)
            {
                // Each round a different side goes first.
                foreach (var (name, peak) in sides.Skip(round % sides.Count).Concat(sides.Take(round % sides.Count)))
                    peaks[name].Add(peak());
                var maze = peaks["bare maze"][^1];
                foreach (var name in ratios.Keys)
                    ratios[name].Add(peaks[name][^1] / maze);
                Console.WriteLine($"round {round}, peak RSS over {seconds} s: " + string.Join("   ", peaks.Select(side => $"{side.Key} {side.Value[^1]:F0} MiB")));
            }
            foreach (var (name, figures) in peaks)
                Console.WriteLine($"peak RSS, {name}, MiB: {Spread.Of(figures).Format("F0")}");
            foreach (var (name, figures) in ratios)
                Console.WriteLine($"peak RSS {name}/bare maze over {Rounds} rounds: {Spread.Of(figures).Format("F2")}");
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>One side of a round in this process: the bare maze or the bare window for <paramref name="frames"/>, or the game's binary as its child; then its peak in MiB.</summary>
    public static int Round(string side, IReadOnlyList<string> args)
    {
        var frames = int.Parse(args[0], CultureInfo.InvariantCulture);
        switch (side)
        {
            case MazeSide:
                BareMaze.Hold(frames);
                ChildProcess.Report(PeakMemory.Megabytes());
                break;
            case WindowSide:
                if (!BareWindow.Open())
                    return 1;
                BareWindow.Show(frames, FramesPerSecond);
                BareWindow.Close();
                ChildProcess.Report(PeakMemory.Megabytes());
                break;
            default:
                // args: frames, then the binary and the rest of its command line.
                ChildProcess.Report(ChildPeak.Megabytes(args[1], ["--frames", args[0], .. args.Skip(2)]));
                break;
        }
        return 0;
    }

    private static double GamePeak(string binary, string frames, string dataDirectory, string script, Dictionary<string, string> environment) =>
        ChildProcess.RunRound([RoundCommand, GameSide, frames, binary, "--scene", MainScene.Name, "--data-dir", dataDirectory, "--input-script", script], environment);
}
