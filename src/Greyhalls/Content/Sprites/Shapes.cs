using System.Numerics;

namespace Greyhalls.Content.Sprites;

/// <summary>Signed distances to simple shapes, in pixels, negative inside: the pieces the HUD's pictures are drawn from.</summary>
internal static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>An eye's outline: the lens where two circles overlap, <paramref name="halfWidth"/> wide and <paramref name="halfHeight"/> high each side of the centre.</summary>
    public static Func<Vector2, float> Lens(Vector2 centre, float halfWidth, float halfHeight)
    {
        var radius = (halfWidth * halfWidth + halfHeight * halfHeight) / (2f * halfHeight);
        var offset = new Vector2(0f, radius - halfHeight);
        var upper = Circle(centre + offset, radius);
        var lower = Circle(centre - offset, radius);
        return p => MathF.Max(upper(p), lower(p));
    }

    /// <summary>A line from a to b with round ends, its radius easing from one end to the other.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float radiusA, float radiusB) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - (radiusA + (radiusB - radiusA) * t);
    };

    /// <summary>
    /// An arc of a circle as a line of <paramref name="width"/>, from angle <paramref name="from"/> to <paramref name="to"/>
    /// in radians (0 pointing right, growing clockwise on screen, as y runs down).
    /// </summary>
    public static Func<Vector2, float> Arc(Vector2 centre, float radius, float from, float to, float width)
    {
        var start = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var end = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return p =>
        {
            var gap = p - centre;
            var angle = MathF.Atan2(gap.Y, gap.X);
            while (angle < from)
                angle += 2f * MathF.PI;
            if (angle <= to)
                return MathF.Abs(gap.Length() - radius) - width / 2f;
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - width / 2f;
        };
    }

    /// <summary>An upright rectangle around a centre.</summary>
    public static Func<Vector2, float> Box(Vector2 centre, Vector2 halfSize) => p =>
    {
        var d = Vector2.Abs(p - centre) - halfSize;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        var best = float.MaxValue;
        foreach (var shape in shapes)
            best = MathF.Min(best, shape(p));
        return best;
    };

    /// <summary>What lies in <paramref name="shape"/> but inside <paramref name="within"/> only.</summary>
    public static Func<Vector2, float> Clip(Func<Vector2, float> shape, Func<Vector2, float> within) => p => MathF.Max(shape(p), within(p));
}
