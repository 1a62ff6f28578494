using System.Numerics;

namespace Greyhalls.Content.Sprites;

/// <summary>One stencil stroke in pixels: straight pieces with flat ends and round joins, and the box it can paint in.</summary>
internal sealed class PaintedStroke
{
    private readonly Vector2[] points;
    private readonly float radius;
    private readonly Vector2 min;
    private readonly Vector2 max;

    public PaintedStroke(Vector2[] points, float radius)
    {
        this.points = points;
        this.radius = radius;
        min = points.Aggregate(Vector2.Min) - new Vector2(radius);
        max = points.Aggregate(Vector2.Max) + new Vector2(radius);
    }

    /// <summary>The signed distance to the stroke's edge, negative inside; beyond <paramref name="far"/> of its box, only that it is far.</summary>
    public float Distance(Vector2 p, float far)
    {
        if (p.X < min.X - far || p.Y < min.Y - far || p.X > max.X + far || p.Y > max.Y + far)
            return float.MaxValue;
        var best = float.MaxValue;
        for (var i = 1; i < points.Length; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            var length = Vector2.Distance(a, b);
            if (length < 1e-4f)
                continue;
            var along = (b - a) / length;
            var t = Vector2.Dot(p - a, along);
            var across = MathF.Abs(along.X * (p.Y - a.Y) - along.Y * (p.X - a.X));
            best = MathF.Min(best, MathF.Max(across - radius, MathF.Max(-t, t - length)));
            if (i > 1)
                best = MathF.Min(best, Vector2.Distance(p, a) - radius);
        }
        return best;
    }

    /// <summary>How near a point comes to the centre line of a stroke given by its points.</summary>
    public static float CentreDistance(Vector2[] stroke, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 1; i < stroke.Length; i++)
        {
            var ab = stroke[i] - stroke[i - 1];
            var t = Math.Clamp(Vector2.Dot(p - stroke[i - 1], ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, stroke[i - 1] + ab * t));
        }
        return best;
    }
}
