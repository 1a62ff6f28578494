using System.Numerics;

namespace Greyhalls.Content.Levels;

/// <summary>Which way a spawn point looks: down the longest clear run of floor from its cell, never into a wall.</summary>
internal static class SpawnFacing
{
    // Checked in this order, so a tie always resolves the same way.
    private static readonly (int X, int Z)[] Ways = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    public static Quaternion Of(LevelMap map, Vector2Int cell)
    {
        var best = Ways[0];
        var bestRun = -1;
        foreach (var way in Ways)
        {
            var run = 0;
            while (!map.IsWall(cell.X + way.X * (run + 1), cell.Z + way.Z * (run + 1)))
                run++;
            if (run > bestRun)
            {
                best = way;
                bestRun = run;
            }
        }
        // Turning +z (forward) about +y by this angle points it along the chosen way.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(best.X, best.Z));
    }
}
