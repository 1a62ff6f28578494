using System.Numerics;
using Greyhalls.Content.Levels;

namespace Greyhalls.Bench;

/// <summary>
/// A walk through the halls from the player's start to one of the exits, cell centre to cell centre along the
/// shortest way: the exit whose way is nearest a wanted length, so the walk fills the measured frames.
/// </summary>
internal sealed record HallRoute(IReadOnlyList<Vector3> Waypoints, Vector2Int Exit)
{
    private static readonly (int X, int Z)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public static HallRoute ToExit(LevelMap map, int wantedCells)
    {
        var cameFrom = new Dictionary<Vector2Int, Vector2Int>();
        var cells = new Dictionary<Vector2Int, int> { [map.PlayerStart] = 0 };
        var frontier = new Queue<Vector2Int>([map.PlayerStart]);
        while (frontier.TryDequeue(out var cell))
        {
            foreach (var (dx, dz) in Steps)
            {
                var next = new Vector2Int(cell.X + dx, cell.Z + dz);
                if (map.IsWall(next.X, next.Z) || cells.ContainsKey(next))
                    continue;
                cells[next] = cells[cell] + 1;
                cameFrom[next] = cell;
                frontier.Enqueue(next);
            }
        }

        var exit = map.ExitSpawns.Where(cells.ContainsKey).MinBy(e => Math.Abs(cells[e] - wantedCells));
        var way = new List<Vector3>();
        for (var cell = exit; ; cell = cameFrom[cell])
        {
            way.Add(LevelMap.CellCentre(cell));
            if (cell == map.PlayerStart)
                break;
        }
        way.Reverse();
        return new HallRoute(way, exit);
    }
}
