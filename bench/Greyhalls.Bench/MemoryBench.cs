using System.Globalization;
using Greyhalls.Scenes;

namespace Greyhalls.Bench;

/// <summary>
/// Peak resident memory (the kernel's high-water mark) of 1,200 frames of play of "Main", each build of the game its
/// own process run from its binary, on a warm start (its content made by a start before) and on a first start (an
/// empty data folder: the content made in the run), against the bare maze built the same way (the JIT build against
/// the bench's bare loop over the game's own hall meshes and textures, the release build against the NativeAOT bare
/// maze) held open as long, and a bare raylib window as the floor the driver sets. Every side is a fresh process at
/// the game's 60 fps; the sides take turns at going first.
/// </summary>
internal static class MemoryBench
{
    public const string RoundCommand = "memory-round";
    public const string ProgramSide = "program";
    public const string MazeSide = "maze";
    public const string WindowSide = "window";
    private const int Rounds = 5;
    private const int DefaultSeconds = 20;
    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 60;
    private const string JitMaze = "bare maze (JIT)";
    private const string NativeMaze = "bare maze (NativeAOT)";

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

    private sealed record Side(string Name, Func<double> Peak, string? Yardstick = null);

    public static int Run(int seconds = DefaultSeconds)
    {
        var scratch = Directory.CreateTempSubdirectory("greyhalls-bench-memory-");
        try
        {
            var script = Path.Combine(scratch.FullName, "walk.txt");
            File.WriteAllText(script, Walk);
            // Each build its own warm folder: an entry of the content cache carries the stamp of the build that made
            // it, so builds sharing a folder would make each other's content again at every start.
            string WarmData(string build) => Path.Combine(scratch.FullName, $"warm-{build}");
            var firstStarts = 0;
            string FreshData() => Path.Combine(scratch.FullName, $"first-{++firstStarts}");
            var frames = (seconds * FramesPerSecond).ToString(CultureInfo.InvariantCulture);
            var builds = ChildProcess.GameBuilds();
            // A short play of each build first fills the warm folder's content cache and sees the intro, so every warm
            // play is a second start that goes straight to the player.
            foreach (var (name, binary) in builds)
                GamePeak(binary, WarmUpFrames.ToString(CultureInfo.InvariantCulture), WarmData(name), script);

            var sides = new List<Side>
            {
                new(JitMaze, () => ChildProcess.RunRound([RoundCommand, MazeSide, frames])),
                new("bare window", () => ChildProcess.RunRound([RoundCommand, WindowSide, frames]), JitMaze),
            };
            foreach (var (name, binary) in builds)
            {
                // The release build is native, so its yardstick is the native bare maze.
                var yardstick = name == "JIT" ? JitMaze : NativeMaze;
                if (yardstick == NativeMaze && sides.All(side => side.Name != NativeMaze))
                {
                    var maze = BareMazeBuild.For(BareMazeBuild.Linux);
                    sides.Add(new(NativeMaze, () => ChildProcess.RunRound([RoundCommand, ProgramSide, frames, maze, "--fps", FramesPerSecond.ToString(CultureInfo.InvariantCulture)])));
                }
                var warmData = WarmData(name);
                sides.Add(new($"{name} build, warm", () => GamePeak(binary, frames, warmData, script), yardstick));
                sides.Add(new($"{name} build, first start", () => GamePeak(binary, frames, FreshData(), script), yardstick));
            }
            var peaks = sides.ToDictionary(side => side.Name, _ => new List<double>());
            var ratios = sides.Where(side => side.Yardstick is not null).ToDictionary(side => side, _ => new List<double>());
            for (var round = 1; round <= Rounds; round++)
            {
                // Each round a different side goes first.
                foreach (var side in sides.Skip(round % sides.Count).Concat(sides.Take(round % sides.Count)))
                    peaks[side.Name].Add(side.Peak());
                foreach (var (side, figures) in ratios)
                    figures.Add(peaks[side.Name][^1] / peaks[side.Yardstick!][^1]);
                Console.WriteLine($"round {round}, peak RSS over {frames} frames: " + string.Join("   ", peaks.Select(side => $"{side.Key} {side.Value[^1]:F0} MiB")));
            }
            foreach (var (name, figures) in peaks)
                Console.WriteLine($"peak RSS, {name}, MiB: {Spread.Of(figures).Format("F0")}");
            foreach (var (side, figures) in ratios)
                Console.WriteLine($"peak RSS {side.Name}/{side.Yardstick} over {Rounds} rounds: {Spread.Of(figures).Format("F2")}");
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>One side of a round in this process: the bare loop or the bare window for <paramref name="args"/>[0] frames, or a program (a game build, the native bare maze) as its child; then its peak in MiB.</summary>
    public static int Round(string side, IReadOnlyList<string> args)
    {
        var frames = int.Parse(args[0], CultureInfo.InvariantCulture);
        switch (side)
        {
            case MazeSide:
                HeldBareHalls.Hold(frames);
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

    // The content cache lives in the data folder, so a new folder is a first start.
    private static double GamePeak(string binary, string frames, string dataDirectory, string script) =>
        ChildProcess.RunRound([RoundCommand, ProgramSide, frames, binary, "--scene", MainScene.Name, "--data-dir", dataDirectory, "--input-script", script]);
}
