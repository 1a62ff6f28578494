using System.Numerics;

namespace Greyhalls.Platform.Navigation;

/// <summary>
/// Drops the turns a pulled path does not need. The funnel finds the shortest walk through the cells the search
/// chose, and across an open room those may be a staircase, so the walk zigzags where a straight line would do:
/// a turn goes whenever the walk from the turn before it to the one after stays clear of the walls.
/// </summary>
internal static class PathShortcuts
{
    // Round a wall corner the funnel turns at the clearance along the cell's edge, which passes the corner itself
    // at the clearance over √2; a shortcut may come that close, and no closer.
    private const float CornerShare = 0.7f;

    public static void Apply(NavGrid grid, List<Vector3> path, float clearance)
    {
        if (path.Count < 3)
            return;
        var margin = clearance * CornerShare;
        var kept = 1;
        for (var i = 1; i < path.Count - 1; i++)
        {
            if (!IsClear(grid, path[kept - 1], path[i + 1], margin))
                path[kept++] = path[i];
        }
        path[kept++] = path[^1];
        path.RemoveRange(kept, path.Count - kept);
    }

    /// <summary>Whether a straight walk keeps at least <paramref name="margin"/> from every cell that is not walkable.</summary>
    private static bool IsClear(NavGrid grid, Vector3 from, Vector3 to, float margin)
    {
        var a = new Vector2(from.X - grid.Origin.X, from.Z - grid.Origin.Z);
        var b = new Vector2(to.X - grid.Origin.X, to.Z - grid.Origin.Z);
        var size = grid.CellSize;
        var x0 = (int)MathF.Floor((MathF.Min(a.X, b.X) - margin) / size);
        var x1 = (int)MathF.Floor((MathF.Max(a.X, b.X) + margin) / size);
        var z0 = (int)MathF.Floor((MathF.Min(a.Y, b.Y) - margin) / size);
        var z1 = (int)MathF.Floor((MathF.Max(a.Y, b.Y) + margin) / size);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!grid.IsWalkable(x, z) && Distance(a, b, new Vector2(x, z) * size, new Vector2(x + 1, z + 1) * size) < margin)
                    return false;
            }
        }
        return true;
    }

    /// <summary>The distance between a segment and a box in the plane; 0 when they meet.</summary>
    private static float Distance(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        if (Meets(a, b, min, max))
            return 0f;
        var distance = MathF.Min(Vector2.Distance(a, Vector2.Clamp(a, min, max)), Vector2.Distance(b, Vector2.Clamp(b, min, max)));
        distance = MathF.Min(distance, PointToSegment(min, a, b));
        distance = MathF.Min(distance, PointToSegment(max, a, b));
        distance = MathF.Min(distance, PointToSegment(new Vector2(min.X, max.Y), a, b));
        return MathF.Min(distance, PointToSegment(new Vector2(max.X, min.Y), a, b));
    }

    /// <summary>Whether the segment touches or enters the box (clipped against both pairs of its sides).</summary>
    private static bool Meets(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        return Clip(a.X, d.X, min.X, max.X, ref enter, ref leave) && Clip(a.Y, d.Y, min.Y, max.Y, ref enter, ref leave);
    }

    private static bool Clip(float start, float step, float low, float high, ref float enter, ref float leave)
    {
        if (step == 0f)
            return start >= low && start <= high;
        var t0 = (low - start) / step;
        var t1 = (high - start) / step;
        enter = MathF.Max(enter, MathF.Min(t0, t1));
        leave = MathF.Min(leave, MathF.Max(t0, t1));
        return enter <= leave;
    }

    private static float PointToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var d = b - a;
        var squared = d.LengthSquared();
        var t = squared > 0f ? Math.Clamp(Vector2.Dot(point - a, d) / squared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + d * t);
    }
}
