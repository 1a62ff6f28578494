/*
 * Checks how LevelMap reads its text and whether the shipped levels can be played. Parsing tests
 * use small maps with known coordinates, and the level tests flood the floor from the player start
 * with Walkable, then look for exits, spawns, lamps and traps in the result. DeadEnd is tested on
 * a bent corridor and then used to tell the exits of the "deaf" level apart.
 */
using Greyhalls.Content.Levels;

namespace Greyhalls.Tests.Content;

public sealed class LevelMapTests
{
    private const int MinimumExits = 10;

    private static readonly LevelMap Halls = LevelMap.Load("greyhalls");

    [Fact]
    public void the_halls_have_a_start_and_enough_exits_all_reachable_on_foot()
    {
        Assert.True(Halls.ExitSpawns.Count >= MinimumExits, $"{Halls.ExitSpawns.Count} exits");
        Assert.False(Halls.IsWall(Halls.PlayerStart.X, Halls.PlayerStart.Z));

        var reachable = Walkable(Halls, Halls.PlayerStart);
        Assert.All(Halls.ExitSpawns, exit => Assert.Contains(exit, reachable));
        Assert.All(Halls.CreatureSpawns, spawn => Assert.Contains(spawn, reachable));
        Assert.All(Halls.Lights, light => Assert.Contains(light.Cell, reachable));
    }

    [Fact]
    public void in_the_deaf_halls_every_dead_end_is_one_of_ten_exits_each_opening_on_its_own_junction()
    {
        var deaf = LevelMap.Load("deaf");
        var reachable = Walkable(deaf, deaf.PlayerStart);
        // A dead end is a reachable floor cell with exactly one open neighbour. SetEquals checks
        // both directions: no dead end without an exit, and no exit that is not a dead end.
        var deadEnds = reachable.Where(cell => Neighbours(cell).Count(next => !deaf.IsWall(next.X, next.Z)) == 1).ToHashSet();

        Assert.Equal(10, deaf.ExitSpawns.Count);
        Assert.True(deadEnds.SetEquals(deaf.ExitSpawns), "a dead end with no exit would read as the unmarked one");
        Assert.Equal(10, deaf.ExitSpawns.Select(exit => DeadEnd.From(deaf, exit).Mouth).Distinct().Count());
        Assert.All(deaf.PathGuides, trap => Assert.Contains(trap, reachable));
        Assert.All(deaf.CreatureSpawns, spawn => Assert.Contains(spawn, reachable));
        Assert.NotEmpty(deaf.Patrols);
    }

    [Fact]
    public void a_dead_end_is_followed_round_its_bends_to_the_first_junction()
    {
        // The exit is at (1, 3). The way runs down to (1, 1) and turns to (2, 1); (3, 1) has three
        // open neighbours and so is the junction. The opening is the border between those last two
        // cells, x = 3 * 3 = 9 with cells 3 wide, and z = 1.5 * 3 = 4.5.
        var map = LevelMap.Parse("######\n#E#..#\n#.#.##\n#...P#\n######\n");

        var deadEnd = DeadEnd.From(map, map.ExitSpawns[0]);

        Assert.Equal(new Vector2Int(2, 1), deadEnd.Mouth);
        Assert.Equal(new Vector2Int(3, 1), deadEnd.Junction);
        Assert.Equal(new System.Numerics.Vector3(9f, 0f, 4.5f), deadEnd.OpeningPosition);
    }

    [Fact]
    public void the_first_line_is_the_far_edge()
    {
        // Z counts up from the last line: the second of four lines is z = 2 and the third is z =
        // 1.
        var map = LevelMap.Parse("#####\n#P..#\n#..E#\n#####\n");

        Assert.Equal(new Vector2Int(1, 2), map.PlayerStart);
        Assert.Equal([new Vector2Int(3, 1)], map.ExitSpawns);
        Assert.Equal(5, map.Width);
        Assert.Equal(4, map.Depth);
    }

    [Fact]
    public void traps_and_patrols_are_floor_and_each_patrol_pairs_its_two_ends()
    {
        var map = LevelMap.Parse("######\n#2T.1#\n#P.21#\n######\n");

        Assert.Equal([new Vector2Int(2, 2)], map.PathGuides);
        // Patrols come in order of their digit, although the 2 is met first in the text; within a
        // pair, the end on the earlier line comes first.
        Assert.Equal([(new Vector2Int(4, 2), new Vector2Int(4, 1)), (new Vector2Int(1, 2), new Vector2Int(3, 1))], map.Patrols);
        Assert.False(map.IsWall(2, 2));
        Assert.False(map.IsWall(4, 1));
    }

    /// <summary>
    /// Line numbers in the messages count from 1, and blank lines and Windows line ends must not
    /// shift them.
    /// </summary>
    [Theory]
    [InlineData("####\n#P1#\n####", "patrol '1' needs exactly two ends")]
    [InlineData("###\n#P\n###", "line 2")]
    [InlineData("###\n#P#\n#X#\n###", "line 3")]
    [InlineData("###\n\n#P#\n###", "line 2")]
    [InlineData("####\r\n#PP#\r\n####", "line 2")]
    [InlineData("###\n#.#\n###", "no player start")]
    [InlineData("", "empty")]
    public void a_bad_map_is_refused_with_where_it_goes_wrong(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => LevelMap.Parse(text));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    private static HashSet<Vector2Int> Walkable(LevelMap map, Vector2Int from)
    {
        var seen = new HashSet<Vector2Int> { from };
        // A cell is queued only when seen.Add reports it as new, so loops in the corridors cannot
        // keep the search going.
        var frontier = new Queue<Vector2Int>([from]);
        while (frontier.TryDequeue(out var cell))
        {
            foreach (var next in Neighbours(cell))
            {
                if (!map.IsWall(next.X, next.Z) && seen.Add(next))
                    frontier.Enqueue(next);
            }
        }
        return seen;
    }

    private static Vector2Int[] Neighbours(Vector2Int cell) =>
        [cell with { X = cell.X + 1 }, cell with { X = cell.X - 1 }, cell with { Z = cell.Z + 1 }, cell with { Z = cell.Z - 1 }];
}
