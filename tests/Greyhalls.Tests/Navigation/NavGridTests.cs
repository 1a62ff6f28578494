/*
 * Checks NavGrid.FindPath on shipped level maps and on small grids drawn with GridFixture. On the
 * maps, a breadth-first count of steps proves that each open cell can be reached and gives an
 * upper limit for its path length, while GridFixture measures the path and its distance from
 * walls. The small grids pin down exact turning points, unreachable goals, ends off the floor and
 * bad numbers. FindPath writes into a list shared by the calls within a test, so results must be
 * read before the next call.
 */
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Platform.Navigation;

namespace Greyhalls.Tests.Navigation;

public sealed class NavGridTests
{
    private const float Clearance = 0.5f;

    // Pulled round a wall corner through portals drawn in by the clearance, a path passes the corner at no less
    // than the clearance over √2; anything nearer means it cut into the wall.
    private const float WallMargin = 0.3f;

    private readonly List<Vector3> path = [];

    [Theory]
    [InlineData("greyhalls")]
    [InlineData("deaf")]
    public void on_a_shipped_map_every_cell_reaches_the_start_and_back_and_every_spawn_point_every_other_clear_of_the_walls(string mapName)
    {
        var map = LevelMap.Load(mapName);
        var grid = LevelNavigation.Build(map);
        var start = LevelMap.CellCentre(map.PlayerStart);
        var spawns = map.ExitSpawns.Concat(map.CreatureSpawns).Append(map.PlayerStart).Select(LevelMap.CellCentre).ToList();
        // A walk from centre to centre of the cells, straight steps only, is always there to be had: a path is never longer.
        var steps = StepsFrom(map, map.PlayerStart);
        // Each entry is a trip with the greatest length allowed. Cells to and from the start are
        // limited by their step count, and the start's trip to itself by zero; trips between spawn
        // points are limited only by infinity, as no steps are counted for them.
        var walks = new List<(Vector3 From, Vector3 To, float Longest)>();
        for (var z = 0; z < map.Depth; z++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                var cell = new Vector2Int(x, z);
                if (map.IsWall(x, z))
                    continue;
                // Checked before any path is sought, so a closed-off cell in the map is reported
                // as a fault of the map and not of the path finder.
                Assert.True(steps.TryGetValue(cell, out var count), $"{cell} cannot be reached on foot");
                var centre = LevelMap.CellCentre(cell);
                walks.Add((centre, start, count * LevelMap.CellSize));
                walks.Add((start, centre, count * LevelMap.CellSize));
            }
        }
        foreach (var from in spawns)
            walks.AddRange(spawns.Where(to => to != from).Select(to => (from, to, float.PositiveInfinity)));

        foreach (var (from, to, longest) in walks)
        {
            Assert.True(grid.FindPath(from, to, Clearance, path), $"no path from {from} to {to}");
            Assert.Equal(from, path[0]);
            Assert.Equal(to, path[^1]);
            // The small allowance covers float rounding where the path is exactly as long as the
            // walk.
            Assert.True(GridFixture.Length(path) <= longest + 1e-3f, $"the path from {from} to {to} is {GridFixture.Length(path):F1} m; centre to centre is {longest:F1} m");
            var approach = GridFixture.ClosestApproachToWall(grid, path);
            Assert.True(approach >= WallMargin, $"the path from {from} to {to} comes {approach:F2} m from a wall");
        }
    }

    [Fact]
    public void a_path_round_a_corner_cuts_it_at_the_clearance_and_one_across_a_room_goes_straight()
    {
        var grid = GridFixture.FromRows(
            "#.####",
            "#.####",
            "#....#",
            "#....#",
            "#....#",
            "######");
        var corridor = grid.CellCentre(1, 5);
        var farCorner = grid.CellCentre(4, 1);

        // Both cells lie in the room's bottom row, so the path must be its two ends alone, with no
        // cell centres left between them.
        Assert.True(grid.FindPath(grid.CellCentre(1, 1), farCorner, Clearance, path));
        Assert.Equal([grid.CellCentre(1, 1), farCorner], path);

        Assert.True(grid.FindPath(corridor, farCorner, Clearance, path));
        // It turns only round the corner where the corridor opens into the room, and that close to it.
        var corner = new Vector3(2f, 0f, 4f) * GridFixture.Cell;
        // The two ends plus one or two turns; the check below skips the ends and holds each turn
        // to the clearance from the corner at (6, 0, 12).
        Assert.InRange(path.Count, 3, 4);
        Assert.All(path.Skip(1).SkipLast(1), turn => Assert.Equal(Clearance, Vector3.Distance(turn, corner), 3));
        Assert.InRange(GridFixture.ClosestApproachToWall(grid, path), WallMargin, float.PositiveInfinity);
    }

    /// <summary>
    /// The first grid is split by a full column of wall. In the second, cells (0, 1) and (1, 0)
    /// share only the point between two walls, and no diagonal step may slip through it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "..#..", "..#..", "..#.." }, 0, 0, 4, 2)]
    [InlineData(new[] { ".#", "#." }, 0, 1, 1, 0)]
    public void cells_that_are_not_joined_or_touch_only_at_a_corner_have_no_path(string[] rows, int fromX, int fromZ, int toX, int toZ)
    {
        var grid = GridFixture.FromRows(rows);
        // A leftover point, so that the empty list below shows that a failed search clears what
        // was there.
        path.Add(Vector3.One);

        Assert.False(grid.FindPath(grid.CellCentre(fromX, fromZ), grid.CellCentre(toX, toZ), Clearance, path));
        Assert.Empty(path);
    }

    /// <summary>
    /// The first point is in wall cell (1, 1), 0.5 from cell (2, 1) but 1 from (1, 0), so it goes
    /// right. The other two lie outside the grid, beyond its bottom right and its upper left. The
    /// path ends at the cell's centre, not at the nearest point of its edge.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 4f, 2, 1)]
    [InlineData(40f, -10f, 3, 0)]
    [InlineData(-5f, 8f, 0, 2)]
    public void an_end_off_the_walkable_floor_moves_to_the_nearest_walkable_cell(float x, float z, int cellX, int cellZ)
    {
        var grid = GridFixture.FromRows(
            "...#",
            ".#.#",
            "....");
        var offFloor = new Vector3(x, 2f, z);

        Assert.True(grid.FindPath(grid.CellCentre(0, 0), offFloor, Clearance, path));
        Assert.Equal(grid.CellCentre(cellX, cellZ), path[^1]);
        // The same point as the start, since both ends have to be moved by the same rule.
        Assert.True(grid.FindPath(offFloor, grid.CellCentre(0, 0), Clearance, path));
        Assert.Equal(grid.CellCentre(cellX, cellZ), path[0]);
        Assert.InRange(GridFixture.ClosestApproachToWall(grid, path), WallMargin, float.PositiveInfinity);
    }

    [Fact]
    public void a_grid_with_no_floor_or_a_point_that_is_not_a_number_finds_nothing()
    {
        var walls = GridFixture.FromRows("##", "##");
        var floor = GridFixture.FromRows("..", "..");

        Assert.False(walls.FindPath(Vector3.Zero, Vector3.One, Clearance, path));
        Assert.False(floor.FindPath(Vector3.One, new Vector3(float.NaN, 0f, 1f), Clearance, path));
        // A clearance that is not a number does not stop the search, unlike a point that is not
        // one.
        Assert.True(floor.FindPath(Vector3.One, new Vector3(5f, 0f, 5f), float.NaN, path));
    }

    /// <summary>Straight steps from a cell to every cell it can reach, by a breadth-first flood.</summary>
    private static Dictionary<Vector2Int, int> StepsFrom(LevelMap map, Vector2Int from)
    {
        var steps = new Dictionary<Vector2Int, int> { [from] = 0 };
        var frontier = new Queue<Vector2Int>([from]);
        while (frontier.TryDequeue(out var cell))
        {
            foreach (var next in new[] { cell with { X = cell.X + 1 }, cell with { X = cell.X - 1 }, cell with { Z = cell.Z + 1 }, cell with { Z = cell.Z - 1 } })
            {
                // The queue runs in order of distance, so the first count a cell gets is its
                // smallest. TryAdd refuses a cell already counted, which keeps it from being
                // queued twice and lets the flood end.
                if (!map.IsWall(next.X, next.Z) && steps.TryAdd(next, steps[cell] + 1))
                    frontier.Enqueue(next);
            }
        }
        return steps;
    }
}
