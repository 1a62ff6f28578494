using System.Numerics;
using System.Runtime.CompilerServices;

namespace Greyhalls.Platform.Physics;

/// <summary>The intersection and distance tests the colliders are made of.</summary>
internal static class Geometry
{
    // Enough halvings of a segment of a few metres to land well under a millimetre.
    private const int SearchSteps = 24;

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestPointInBox(Vector3 point, Vector3 halfExtents) =>
        Vector3.Clamp(point, -halfExtents, halfExtents);

    /// <summary>
    /// The point of segment a–b closest to an origin-centred box and the box's point closest to it. The
    /// distance along the segment is convex, so a golden-section search finds the minimum exactly enough.
    /// </summary>
    public static (Vector3 OnSegment, Vector3 OnBox) ClosestSegmentBox(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        if (MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f)
            return ClosestUprightSegmentBox(a, b, halfExtents);
        float lo = 0f, hi = 1f;
        const float ratio = 0.618034f;
        var x1 = hi - ratio * (hi - lo);
        var x2 = lo + ratio * (hi - lo);
        var f1 = DistanceSquaredToBox(Vector3.Lerp(a, b, x1), halfExtents);
        var f2 = DistanceSquaredToBox(Vector3.Lerp(a, b, x2), halfExtents);
        for (var i = 0; i < SearchSteps; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - ratio * (hi - lo);
                f1 = DistanceSquaredToBox(Vector3.Lerp(a, b, x1), halfExtents);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + ratio * (hi - lo);
                f2 = DistanceSquaredToBox(Vector3.Lerp(a, b, x2), halfExtents);
            }
        }
        var onSegment = Vector3.Lerp(a, b, (lo + hi) * 0.5f);
        // The ends of the segment are candidates the search can only approach.
        foreach (var end in (ReadOnlySpan<Vector3>)[a, b])
        {
            if (DistanceSquaredToBox(end, halfExtents) < DistanceSquaredToBox(onSegment, halfExtents))
                onSegment = end;
        }
        return (onSegment, ClosestPointInBox(onSegment, halfExtents));
    }

    /// <summary>
    /// The common case of an upright capsule by a box that stands upright too: across, the nearest point is
    /// the box's point nearest the segment's line; along, any height the two share is equally near.
    /// </summary>
    private static (Vector3 OnSegment, Vector3 OnBox) ClosestUprightSegmentBox(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        var low = MathF.Min(a.Y, b.Y);
        var high = MathF.Max(a.Y, b.Y);
        var y = high < -halfExtents.Y ? high
            : low > halfExtents.Y ? low
            : Math.Clamp(0f, MathF.Max(low, -halfExtents.Y), MathF.Min(high, halfExtents.Y));
        var onSegment = new Vector3(a.X, y, a.Z);
        return (onSegment, ClosestPointInBox(onSegment, halfExtents));
    }

    private static float DistanceSquaredToBox(Vector3 point, Vector3 halfExtents) =>
        Vector3.DistanceSquared(point, ClosestPointInBox(point, halfExtents));

    /// <summary>Ray against an origin-centred box; the normal is that of the face entered. Starting inside is no hit.</summary>
    // Also the inner loop of a light bake, which would otherwise run mostly before the JIT has optimised it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool RayBox(Vector3 origin, Vector3 direction, Vector3 halfExtents, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = halfExtents[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                    return false;
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
            return false;
        distance = enter;
        normal[enterAxis] = direction[enterAxis] > 0f ? -1f : 1f;
        return true;
    }

    /// <summary>Ray against a sphere; starting inside is no hit.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var toOrigin = origin - center;
        var c = toOrigin.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        var b = Vector3.Dot(toOrigin, direction);
        if (b > 0f)
            return false;
        var discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance)
            return false;
        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    /// <summary>Ray against a capsule (segment a–b swept by a radius); starting inside is no hit.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(a, b, origin)) <= radius * radius)
            return false;

        var best = float.PositiveInfinity;
        var axis = b - a;
        var length = axis.Length();
        if (length > 1e-6f)
        {
            // The cylinder's side: solve in the plane across the axis.
            var u = axis / length;
            var m = origin - a;
            var dPerp = direction - u * Vector3.Dot(direction, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            var qa = dPerp.LengthSquared();
            var qb = 2f * Vector3.Dot(mPerp, dPerp);
            var qc = mPerp.LengthSquared() - radius * radius;
            var disc = qb * qb - 4f * qa * qc;
            if (qa > 1e-12f && disc >= 0f)
            {
                var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                var along = Vector3.Dot(m + direction * t, u);
                if (t >= 0f && along >= 0f && along <= length)
                    best = t;
            }
        }
        foreach (var cap in (ReadOnlySpan<Vector3>)[a, b])
        {
            if (RaySphere(origin, direction, cap, radius, maxDistance, out var t, out _) && t < best)
                best = t;
        }
        if (best > maxDistance)
            return false;
        distance = best;
        var point = origin + direction * best;
        normal = Vector3.Normalize(point - ClosestPointOnSegment(a, b, point));
        return true;
    }

    /// <summary>
    /// A sphere swept against an origin-centred box: the box grown by the radius, with its edges and corners
    /// rounded as they truly are. A sphere that overlaps the box at the start is no hit.
    /// </summary>
    public static bool SphereCastBox(Vector3 origin, Vector3 direction, float radius, Vector3 halfExtents, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (radius <= 0f)
            return RayBox(origin, direction, halfExtents, maxDistance, out distance, out normal);
        if (DistanceSquaredToBox(origin, halfExtents) <= radius * radius)
            return false;
        var grown = halfExtents + new Vector3(radius);
        if (!RayBox(origin, direction, grown, maxDistance, out var enter, out _))
            return false;
        float Gap(float t) => MathF.Sqrt(DistanceSquaredToBox(origin + direction * t, halfExtents)) - radius;

        var hit = enter;
        if (Gap(enter) > 1e-4f)
        {
            // Entered the grown box at a rounded corner or edge: find where the gap closes, if it does.
            var exit = ExitDistance(origin, direction, grown);
            var (lo, hi) = (enter, exit);
            for (var i = 0; i < SearchSteps; i++)
            {
                var m1 = lo + (hi - lo) / 3f;
                var m2 = hi - (hi - lo) / 3f;
                if (Gap(m1) < Gap(m2))
                    hi = m2;
                else
                    lo = m1;
            }
            var closest = (lo + hi) * 0.5f;
            if (Gap(closest) > 0f)
                return false;
            lo = enter;
            hi = closest;
            for (var i = 0; i < SearchSteps; i++)
            {
                var mid = (lo + hi) * 0.5f;
                if (Gap(mid) > 0f)
                    lo = mid;
                else
                    hi = mid;
            }
            hit = lo;
        }
        if (hit > maxDistance)
            return false;
        distance = hit;
        var center = origin + direction * hit;
        var away = center - ClosestPointInBox(center, halfExtents);
        normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : -direction;
        return true;
    }

    private static float ExitDistance(Vector3 origin, Vector3 direction, Vector3 halfExtents)
    {
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
                continue;
            var t = ((d > 0f ? halfExtents[axis] : -halfExtents[axis]) - origin[axis]) / d;
            exit = MathF.Min(exit, t);
        }
        return exit;
    }
}
