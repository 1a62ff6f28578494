using System.Numerics;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// The pictures of the captions, made once per run: a soft-edged backing, a small arrow in sixteen turns, and
/// the glows that lie along the screen's edges. All are white, to be tinted by whoever shows them.
/// </summary>
internal static class CaptionSprites
{
    public const int ArrowTurns = 16;

    private const int ArrowSize = 64;
    private const float ArrowWobble = 0.6f;
    private const int BackingWidth = 160;
    private const int BackingHeight = 32;
    private const int GlowLength = 256;
    private const int GlowDepth = 64;

    private static readonly Kept<Sprite>[] ArrowSprites = [.. Enumerable.Range(0, ArrowTurns).Select(i =>
        CachedContent.Sprite($"caption-arrow-{i}", ArrowSize, ArrowSize, () => DrawArrow(i)))];

    private static readonly Kept<Sprite> BackingSprite = CachedContent.Sprite("caption-backing", BackingWidth, BackingHeight, () => RgbaImage.Paint("caption-backing", BackingWidth, BackingHeight, (u, v) =>
        Color.White.WithAlpha(Feather(u, 0.1f) * Feather(v, 0.22f))));

    private static readonly Lazy<Sprite[]> GlowSprites = new(() =>
    [
        Glow("top", (u, v) => (u, v)),
        Glow("right", (u, v) => (v, 1f - u)),
        Glow("bottom", (u, v) => (u, 1f - v)),
        Glow("left", (u, v) => (v, u)),
    ]);

    /// <summary>Arrows pointing up and then turned clockwise, step by step: index i points i × 22.5 degrees round.</summary>
    public static Sprite[] Arrows(ContentCache store) => [.. ArrowSprites.Select(arrow => arrow.In(store))];

    /// <summary>A soft-edged block: solid across its middle four fifths, fading out to either side.</summary>
    public static Sprite Backing(ContentCache store) => BackingSprite.In(store);

    /// <summary>Glows for the top, right, bottom and left edges, brightest at the edge and its middle.</summary>
    public static Sprite[] EdgeGlows() => [.. GlowSprites.Value];

    private static Texture DrawArrow(int index)
    {
        var painter = new SpritePainter(ArrowSize, 9301 + index, ArrowWobble);
        var turn = index * 2f * MathF.PI / ArrowTurns;
        var centre = new Vector2(ArrowSize / 2f);
        var (sin, cos) = MathF.SinCos(turn);
        // Screen y runs down, so turning clockwise on screen is the usual rotation in these axes.
        Vector2 Turned(Vector2 p) => centre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        // A slender dart with a shallow notch in its tail: it reads as a direction at any turn, where a bare
        // chevron turned aslant looks like a corner.
        Vector2[] dart = [Turned(new Vector2(0f, -25f)), Turned(new Vector2(13f, 19f)), Turned(new Vector2(0f, 13f)), Turned(new Vector2(-13f, 19f))];
        // A dark rim keeps the arrow legible where the exit's light is behind it.
        painter.Fill(p => Polygon(dart, p) - 3.5f, new Color(0f, 0f, 0f, 0.75f));
        painter.Fill(p => Polygon(dart, p), Color.White);
        return painter.ToTexture($"caption-arrow-{index}");
    }

    private static Sprite Glow(string edge, Func<float, float, (float Along, float Depth)> orient)
    {
        var wide = edge is "top" or "bottom";
        var name = $"caption-glow-{edge}";
        var texture = RgbaImage.Paint(name, wide ? GlowLength : GlowDepth, wide ? GlowDepth : GlowLength, (u, v) =>
        {
            var (along, depth) = orient(u, v);
            var falloff = 1f - depth;
            var middle = MathF.Sin(MathF.PI * along);
            return Color.White.WithAlpha(falloff * falloff * falloff * middle * middle);
        });
        return new Sprite(name, texture);
    }

    // The signed distance to a closed polygon, negative inside: the nearest edge, and the winding for the sign.
    private static float Polygon(Vector2[] corners, Vector2 p)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (a, b) = (corners[j], corners[i]);
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + edge * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * edge.X / edge.Y)
                inside = !inside;
        }
        return inside ? -nearest : nearest;
    }

    // Rises smoothly from 0 at the edge to 1 a given fraction in, on both sides.
    private static float Feather(float t, float edge) => Smoothing.Ease(Math.Clamp(MathF.Min(t, 1f - t) / edge, 0f, 1f));
}
