using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Levels;

/// <summary>
/// The visible surfaces of a level map, merged into one static mesh per block of cells and kind of surface: a wall face only where a floor cell meets
/// a wall cell (none inside solid rock or between two floor cells), one floor and one ceiling quad per floor cell.
/// </summary>
internal static class LevelGeometry
{
    /// <summary>One wall texture spans floor to ceiling, so its skirting band sits on the floor.</summary>
    public const float WallMetresPerRepeat = LevelMap.WallHeight;

    /// <summary>Floor and ceiling textures each span one cell, so slab seams and ceiling panels line up with the halls.</summary>
    public const float FlatMetresPerRepeat = LevelMap.CellSize;

    private static readonly (int X, int Z)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>Two looks of concrete share the walls, a cell's width each, so no corridor repeats one picture.</summary>
    public const int WallVariants = 2;

    /// <summary>Every wall face of the map.</summary>
    public static List<Mesh> Walls(LevelMap map) => Walls(map, variant: null);

    /// <summary>The wall faces drawn with one of the <see cref="WallVariants"/> looks.</summary>
    public static List<Mesh> Walls(LevelMap map, int? variant)
    {
        var builder = new ChunkedMeshBuilder(variant is null ? "HallWalls" : $"HallWalls{variant + 1}", WallMetresPerRepeat);
        var height = new Vector3(0f, LevelMap.WallHeight, 0f);
        for (var z = 0; z < map.Depth; z++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                if (map.IsWall(x, z))
                    continue;
                var centre = LevelMap.CellCentre(new Vector2Int(x, z)) + height * 0.5f;
                foreach (var (dx, dz) in Sides)
                {
                    if (!map.IsWall(x + dx, z + dz) || (variant is not null && VariantOf(x, z, dx, dz) != variant))
                        continue;
                    var towardsWall = new Vector3(dx, 0f, dz);
                    var normal = -towardsWall;
                    // Left to right as seen from the hall, so the texture never reads mirrored.
                    var width = Vector3.Cross(Vector3.UnitY, towardsWall) * LevelMap.CellSize;
                    builder.AddQuad(new Vector2Int(x, z), centre + towardsWall * (LevelMap.CellSize * 0.5f), width, height, normal);
                }
            }
        }
        return builder.Build();
    }

    /// <summary>Which look a wall face gets: scattered, but the same every time the halls are built.</summary>
    public static int VariantOf(int x, int z, int dx, int dz)
    {
        var hash = (uint)(x * 73856093) ^ (uint)(z * 19349663) ^ (uint)((dx + 2 * dz + 3) * 83492791);
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        return (int)(hash % WallVariants);
    }

    public static List<Mesh> Floor(LevelMap map) => FlatSurface(map, "HallFloor", 0f, Vector3.UnitY);

    public static List<Mesh> Ceiling(LevelMap map) => FlatSurface(map, "HallCeiling", LevelMap.WallHeight, -Vector3.UnitY);

    private static List<Mesh> FlatSurface(LevelMap map, string name, float y, Vector3 normal)
    {
        var builder = new ChunkedMeshBuilder(name, FlatMetresPerRepeat);
        var across = Vector3.UnitX * LevelMap.CellSize;
        var along = Vector3.UnitZ * LevelMap.CellSize;
        for (var z = 0; z < map.Depth; z++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                if (!map.IsWall(x, z))
                    builder.AddQuad(new Vector2Int(x, z), LevelMap.CellCentre(new Vector2Int(x, z)) + new Vector3(0f, y, 0f), across, along, normal);
            }
        }
        return builder.Build();
    }
}
