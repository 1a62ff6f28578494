/*
 * Turns rows of text into a NavGrid for the navigation tests and measures the paths found on it.
 * ClosestApproachToWall flattens each leg of a path to the floor plane and takes the least
 * SegmentToBox distance over the blocked cells near it. SegmentToBox first asks Crosses whether
 * the leg enters the box, and only then measures distances.
 */
using System.Numerics;
using Greyhalls.Platform.Navigation;

namespace Greyhalls.Tests.Navigation;

/// <summary>Small grids drawn as text, and measures of the paths found on them.</summary>
internal static class GridFixture
{
    public const float Cell = 3f;

    /// <summary>'#' is a wall, anything else floor; the first row is the far (+z) edge, as in the level maps.</summary>
    public static NavGrid FromRows(params string[] rows) =>
        new(rows[0].Length, rows.Length, Cell, Vector3.Zero, (x, z) => rows[rows.Length - 1 - z][x] != '#');

    public static float Length(IReadOnlyList<Vector3> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
            length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }

    /// <summary>How close the path comes to any cell that is not walkable, the ring outside the grid included; 0 if it enters one.</summary>
    public static float ClosestApproachToWall(NavGrid grid, IReadOnlyList<Vector3> path)
    {
        // Stays infinite when the path has fewer than two points or no blocked cell lies near it,
        // which passes a lower-bound check.
        var closest = float.PositiveInfinity;
        for (var i = 1; i < path.Count; i++)
        {
            var a = Flat(grid, path[i - 1]);
            var b = Flat(grid, path[i]);
            // The search covers the cells under the leg's bounding box and one more on each side.
            // A wall beyond that ring is at least a cell away, so a result below the cell size is
            // exact. With cells of 3, a leg from x 4.5 to 7.5 looks at columns 0 to 3.
            var x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) / grid.CellSize) - 1;
            var x1 = (int)MathF.Floor(MathF.Max(a.X, b.X) / grid.CellSize) + 1;
            var z0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y) / grid.CellSize) - 1;
            var z1 = (int)MathF.Floor(MathF.Max(a.Y, b.Y) / grid.CellSize) + 1;
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    if (!grid.IsWalkable(x, z))
                        closest = MathF.Min(closest, SegmentToBox(a, b, new Vector2(x, z) * grid.CellSize, new Vector2(x + 1, z + 1) * grid.CellSize));
                }
            }
        }
        return closest;
    }

    /// <summary>
    /// World z becomes Y here, and taking off the origin makes cell (x, z) start at (x, z) times
    /// the cell size.
    /// </summary>
    private static Vector2 Flat(NavGrid grid, Vector3 point) => new(point.X - grid.Origin.X, point.Z - grid.Origin.Z);

    private static float SegmentToBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        if (Crosses(a, b, min, max))
            return 0f;
        // When the two do not cross, the shortest gap touches an end of the segment or a corner of
        // the box, so these six distances are enough.
        var distance = MathF.Min(PointToBox(a, min, max), PointToBox(b, min, max));
        foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
            distance = MathF.Min(distance, PointToSegment(corner, a, b));
        return distance;
    }

    /// <summary>Whether the segment meets the open box (touching its edge does not count).</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        // The part of the segment inside the box, as fractions of its length, narrowed by one axis
        // at a time. From (0, 1) to (4, 1) against the box (1, 0) to (3, 2), x gives 0.25 to 0.75
        // and y leaves that alone, so they cross.
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (var axis = 0; axis < 2; axis++)
        {
            var start = axis == 0 ? a.X : a.Y;
            var step = axis == 0 ? d.X : d.Y;
            var low = axis == 0 ? min.X : min.Y;
            var high = axis == 0 ? max.X : max.Y;
            // A segment that does not move along this axis would divide by zero below; it is
            // either outside the box's span for good or sets no limit.
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start <= low || start >= high)
                    return false;
                continue;
            }
            var t0 = (low - start) / step;
            var t1 = (high - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return enter < leave;
    }

    private static float PointToBox(Vector2 p, Vector2 min, Vector2 max) => Vector2.Distance(p, Vector2.Clamp(p, min, max));

    private static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        // Clamping keeps the nearest point between the ends; a segment of no length uses its
        // start, as the division would give NaN.
        var t = d.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + d * t);
    }
}
