using System.Diagnostics;
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Navigation;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;

namespace Greyhalls.Bench;

/// <summary>
/// Path queries across the halls between far-apart cells, as a creature sent across the map would ask, against a
/// headless frame of "Main" in free mode with the player walking, measured side by side: a query is asked when a
/// destination is set, so its cost matters as a share of the frame it lands in. Then the same frame with a few
/// patrols walking rounds between such cells, and what it allocates in steady play.
/// </summary>
internal static class PathQueryBench
{
    private const string LevelName = "greyhalls";
    private const int Pairs = 2_000;
    private const int Rounds = 5;
    private const int FramesPerRound = 3_000;
    private const float Clearance = 0.5f;
    private const int Patrols = 6;

    // Far apart: at least half the map's width between them as the crow flies, so most walks wind through the maze.
    private const float FarApartShare = 0.5f;

    public static int Run()
    {
        var map = LevelMap.Load(LevelName);
        var grid = LevelNavigation.Build(map);
        var pairs = FarApartPairs(map, grid);
        var plain = MainEngine();
        var patrolled = MainEngine();
        patrolled.Navigation.Grid = LevelNavigation.Build(map);
        foreach (var (from, to) in pairs.Take(Patrols))
            PatrolCreature.Place(patrolled, from, to);
        FrameRunner.Measure("warm-up", plain, FramesPerRound, FramesPerRound, new WalkingPlayer().BeforeTick);
        FrameRunner.Measure("warm-up", patrolled, FramesPerRound, FramesPerRound, new WalkingPlayer().BeforeTick);
        var path = new List<Vector3>();
        Query(grid, pairs, path);

        var queries = new List<double>();
        var queryShares = new List<double>();
        var patrolShares = new List<double>();
        var corners = 0.0;
        for (var round = 0; round < Rounds; round++)
        {
            var (median, bytes, averageCorners) = Query(grid, pairs, path);
            var frame = FrameRunner.Measure("free mode, walking", plain, 0, FramesPerRound, new WalkingPlayer().BeforeTick);
            var withPatrols = FrameRunner.Measure($"the same, {Patrols} patrols", patrolled, 0, FramesPerRound, new WalkingPlayer().BeforeTick);
            queries.Add(median);
            queryShares.Add(median / frame.MedianMicroseconds);
            patrolShares.Add(withPatrols.MedianMicroseconds / frame.MedianMicroseconds);
            corners = averageCorners;
            Console.WriteLine($"round {round + 1}: path query median {median,7:F2} µs, {bytes,5:F1} B/query");
            Console.WriteLine($"  {frame}");
            Console.WriteLine($"  {withPatrols}");
        }
        Console.WriteLine($"{Pairs} queries a round between cells at least {FarApartShare * map.Width * LevelMap.CellSize:F0} m apart, {corners:F1} corners a path on average");
        Console.WriteLine($"path query: {Spread.Of(queries).Format("F2")} µs; a query over a free-mode walking frame: {Spread.Of(queryShares).Format("F3")}");
        Console.WriteLine($"a frame with {Patrols} patrols walking over one without: {Spread.Of(patrolShares).Format("F3")}");
        return 0;
    }

    private static (double MedianMicroseconds, double BytesPerQuery, double Corners) Query(NavGrid grid, (Vector3 From, Vector3 To)[] pairs, List<Vector3> path)
    {
        var samples = new double[pairs.Length];
        long corners = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < pairs.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            grid.FindPath(pairs[i].From, pairs[i].To, Clearance, path);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            corners += path.Count;
        }
        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / pairs.Length;
        Array.Sort(samples);
        return (samples[samples.Length / 2], bytes, (double)corners / pairs.Length);
    }

    private static (Vector3 From, Vector3 To)[] FarApartPairs(LevelMap map, NavGrid grid)
    {
        var cells = new List<Vector3>();
        for (var z = 0; z < map.Depth; z++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                if (!map.IsWall(x, z))
                    cells.Add(grid.CellCentre(x, z));
            }
        }
        var random = new Random(7);
        var apart = FarApartShare * map.Width * LevelMap.CellSize;
        var pairs = new (Vector3, Vector3)[Pairs];
        for (var i = 0; i < pairs.Length;)
        {
            var from = cells[random.Next(cells.Count)];
            var to = cells[random.Next(cells.Count)];
            if (Vector3.Distance(from, to) >= apart)
                pairs[i++] = (from, to);
        }
        return pairs;
    }

    private static Engine MainEngine()
    {
        // Free mode: nothing spawns, so every frame is the same steady walk.
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.Difficulty, Player.FreeMode);
        var engine = new Engine(new EngineOptions { Seed = 1, Prefs = prefs });
        GreyhallsGame.RegisterScenes(engine);
        PlayBoot.PastIntro(engine, MainScene.Name, FrameRunner.FrameTime);
        return engine;
    }
}
