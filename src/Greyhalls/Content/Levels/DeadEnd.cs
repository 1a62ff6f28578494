using System.Numerics;

namespace Greyhalls.Content.Levels;

/// <summary>
/// A dead end of the halls followed out from its far cell: <see cref="Mouth"/> is its last cell before it opens
/// into <see cref="Junction"/>, the first cell with more than one other way on.
/// </summary>
internal readonly record struct DeadEnd(Vector2Int End, Vector2Int Mouth, Vector2Int Junction)
{
    private static readonly (int X, int Z)[] Ways = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    /// <summary>Where the dead end opens: a point on the floor between its mouth and the junction.</summary>
    public Vector3 OpeningPosition => (LevelMap.CellCentre(Mouth) + LevelMap.CellCentre(Junction)) / 2f;

    /// <summary>Turns +z to look out of the dead end into the junction.</summary>
    public Quaternion OpeningFacing => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(Junction.X - Mouth.X, Junction.Z - Mouth.Z));

    /// <summary>Follows the corridor from a floor cell with one way out until it branches.</summary>
    public static DeadEnd From(LevelMap map, Vector2Int end)
    {
        var previous = end;
        var current = end;
        // A corridor never has more cells than the map; the bound only guards against a map with a loop and no junction.
        for (var steps = 0; steps < map.Width * map.Depth; steps++)
        {
            var ways = 0;
            var next = current;
            foreach (var (dx, dz) in Ways)
            {
                var cell = new Vector2Int(current.X + dx, current.Z + dz);
                if (map.IsWall(cell.X, cell.Z))
                    continue;
                ways++;
                if (cell != previous)
                    next = cell;
            }
            if (ways > 2 || (current != end && ways < 2))
                return new DeadEnd(end, previous, current);
            if (next == current)
                break;
            (previous, current) = (current, next);
        }
        return new DeadEnd(end, previous, current);
    }
}
