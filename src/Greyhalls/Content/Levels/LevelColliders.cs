using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Levels;

/// <summary>
/// The solid boxes of a level: wall cells merged into as few rectangles as a greedy sweep finds, and a slab under
/// the floor and over the ceiling. A ring of cells outside the map counts as wall, as <see cref="LevelMap.IsWall"/>
/// says, so a floor cell on the map's edge is still closed in.
/// </summary>
internal static class LevelColliders
{
    public const float SlabThickness = 1f;

    public static List<Bounds> Walls(LevelMap map)
    {
        // Grid indices run one cell beyond the map on every side.
        var width = map.Width + 2;
        var depth = map.Depth + 2;
        var taken = new bool[width, depth];
        bool Free(int x, int z) => map.IsWall(x - 1, z - 1) && !taken[x, z];

        var boxes = new List<Bounds>();
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!Free(x, z))
                    continue;
                var lastX = x;
                while (lastX + 1 < width && Free(lastX + 1, z))
                    lastX++;
                var lastZ = z;
                while (lastZ + 1 < depth && RowFree(x, lastX, lastZ + 1))
                    lastZ++;
                for (var mz = z; mz <= lastZ; mz++)
                {
                    for (var mx = x; mx <= lastX; mx++)
                        taken[mx, mz] = true;
                }
                boxes.Add(new Bounds(
                    new Vector3((x - 1) * LevelMap.CellSize, 0f, (z - 1) * LevelMap.CellSize),
                    new Vector3(lastX * LevelMap.CellSize, LevelMap.WallHeight, lastZ * LevelMap.CellSize)));
            }
        }
        return boxes;

        bool RowFree(int fromX, int toX, int z)
        {
            for (var x = fromX; x <= toX; x++)
            {
                if (!Free(x, z))
                    return false;
            }
            return true;
        }
    }

    /// <summary>The slab the halls stand on, its top at floor level, reaching over the outer ring.</summary>
    public static Bounds FloorSlab(LevelMap map) => Slab(map, -SlabThickness);

    /// <summary>The slab over the halls, its underside at the top of the walls.</summary>
    public static Bounds CeilingSlab(LevelMap map) => Slab(map, LevelMap.WallHeight);

    private static Bounds Slab(LevelMap map, float bottom) => new(
        new Vector3(-LevelMap.CellSize, bottom, -LevelMap.CellSize),
        new Vector3((map.Width + 1) * LevelMap.CellSize, bottom + SlabThickness, (map.Depth + 1) * LevelMap.CellSize));
}
