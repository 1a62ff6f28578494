using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>The parts every eye icon is drawn from: the lids' outline and lashes, the bloodshot white, the iris and its pupil.</summary>
internal static class EyeSketch
{
    public const float HalfWidth = 54f;
    public const float HalfHeight = 30f;

    public static readonly Color Ink = new(0.06f, 0.02f, 0.02f);
    private static readonly Color Sclera = new(0.93f, 0.9f, 0.84f);
    private static readonly Color SoreCorner = new(0.86f, 0.5f, 0.45f);
    private static readonly Color Vein = new(0.72f, 0.05f, 0.05f);

    public static Vector2 Centre(SpritePainter painter) => new(painter.Size / 2f, painter.Size / 2f);

    /// <summary>A soft glow behind the eye so it stands out on a dark screen.</summary>
    public static void Halo(SpritePainter painter, Color color)
    {
        var centre = Centre(painter);
        painter.Fill(Shapes.Circle(centre, painter.Size * 0.5f), p =>
        {
            var falloff = 1f - Vector2.Distance(p, centre) / (painter.Size * 0.5f);
            return color.WithAlpha(color.A * falloff * falloff);
        });
    }

    /// <summary>The white of an open eye, sore and pink at the corners, with <paramref name="veins"/> red threads crawling in from the rim.</summary>
    public static void White(SpritePainter painter, Random random, int veins)
    {
        var centre = Centre(painter);
        var lens = Shapes.Lens(centre, HalfWidth, HalfHeight);
        painter.Fill(lens, p => Color.Lerp(Sclera, SoreCorner, MathF.Pow(MathF.Abs(p.X - centre.X) / HalfWidth, 3f)));
        for (var i = 0; i < veins; i++)
        {
            // Start on the rim, mostly at the corners, and wander towards the iris, thinning and forking.
            var side = random.Next(2) == 0 ? -1f : 1f;
            var along = side * (0.45f + 0.5f * random.NextSingle());
            var rim = new Vector2(centre.X + along * HalfWidth, centre.Y + (random.NextSingle() - 0.5f) * HalfHeight * 1.4f * (1f - MathF.Abs(along)));
            Thread(painter, random, lens, rim, Vector2.Normalize(centre - rim), 2.2f, 5);
        }
    }

    public static void Iris(SpritePainter painter, float radius, Color outer, Color inner, float pupilRadius)
    {
        var centre = Centre(painter);
        var lens = Shapes.Lens(centre, HalfWidth, HalfHeight);
        painter.Fill(Shapes.Clip(Shapes.Circle(centre, radius), lens), p =>
        {
            var t = Vector2.Distance(p, centre) / radius;
            var streak = 0.85f + 0.15f * MathF.Sin(MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * 11f);
            var c = Color.Lerp(inner, outer, t * t);
            return new Color(c.R * streak, c.G * streak, c.B * streak);
        });
        painter.Stroke(Shapes.Clip(Shapes.Circle(centre, radius), lens), 2.5f, Ink.WithAlpha(0.8f));
        painter.Fill(Shapes.Circle(centre, pupilRadius), Color.Black);
    }

    /// <summary>The outline of the lids, heavy and inky, with lashes on the upper lid.</summary>
    public static void Lids(SpritePainter painter, float lashLength)
    {
        var centre = Centre(painter);
        painter.Stroke(Shapes.Lens(centre, HalfWidth, HalfHeight), 5f, Ink);
        UpperLashes(painter, centre.Y, lashLength, up: true, Ink, 2.4f);
    }

    /// <summary>Lashes along the upper lid's curve, pointing up (open eye) or down (a shut one).</summary>
    public static void UpperLashes(SpritePainter painter, float lidY, float length, bool up, Color color, float thickness)
    {
        var centre = Centre(painter);
        var radius = (HalfWidth * HalfWidth + HalfHeight * HalfHeight) / (2f * HalfHeight);
        var arcCentre = up ? new Vector2(centre.X, lidY + radius - HalfHeight) : new Vector2(centre.X, lidY - radius + HalfHeight);
        for (var i = -3; i <= 3; i++)
        {
            var angle = (up ? -MathF.PI / 2f : MathF.PI / 2f) + i * 0.16f;
            var root = arcCentre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var outward = Vector2.Normalize(root - arcCentre);
            var tip = root + outward * length * (1f - MathF.Abs(i) * 0.08f) + new Vector2(i * 2.5f, 0f);
            painter.Fill(Shapes.Segment(root, tip, thickness, thickness / 3f), color);
        }
    }

    private static void Thread(SpritePainter painter, Random random, Func<Vector2, float> lens, Vector2 from, Vector2 heading, float width, int steps)
    {
        var at = from;
        for (var step = 0; step < steps && width > 0.4f; step++)
        {
            heading = Vector2.Normalize(heading + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.9f);
            var next = at + heading * (4f + 4f * random.NextSingle());
            painter.Fill(Shapes.Clip(Shapes.Segment(at, next, width / 2f, width * 0.4f), lens), Vein.WithAlpha(0.85f));
            if (random.NextSingle() < 0.35f)
                Thread(painter, random, lens, next, new Vector2(heading.Y, -heading.X) * (random.Next(2) == 0 ? 1f : -1f), width * 0.6f, steps - step - 1);
            at = next;
            width *= 0.8f;
        }
    }
}
