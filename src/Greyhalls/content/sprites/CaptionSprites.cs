using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// The pictures of the captions, made once per run: a soft-edged backing, a small arrow in sixteen turns, and
/// the glows that lie along the screen's edges. All are white, to be tinted by whoever shows them.
/// </summary>
public static class CaptionSprites
{
    public const int ArrowTurns = 16;

    private const int ArrowSize = 64;
    private const float ArrowWobble = 0.6f;
    private const int BackingWidth = 160;
    private const int BackingHeight = 32;
    private const int GlowLength = 256;
    private const int GlowDepth = 64;

    private static readonly Lazy<Sprite[]> ArrowSprites = new(() =>
    {
        var arrows = new Sprite[ArrowTurns];
        for (var i = 0; i < arrows.Length; i++)
            arrows[i] = new Sprite($"caption-arrow-{i}", DrawArrow(i));
        return arrows;
    });

    private static readonly Lazy<Sprite> BackingSprite = new(() => new Sprite("caption-backing", RgbaImage.Paint("caption-backing", BackingWidth, BackingHeight, (u, v) =>
        Color.White.WithAlpha(Feather(u, 0.1f) * Feather(v, 0.22f)))));

    private static readonly Lazy<Sprite[]> GlowSprites = new(() =>
    [
        Glow("top", (u, v) => (u, v)),
        Glow("right", (u, v) => (v, 1f - u)),
        Glow("bottom", (u, v) => (u, 1f - v)),
        Glow("left", (u, v) => (v, u)),
    ]);

    /// <summary>Arrows pointing up and then turned clockwise, step by step: index i points i × 22.5 degrees round.</summary>
    public static Sprite[] Arrows() => [.. ArrowSprites.Value];

    /// <summary>A soft-edged block: solid across its middle four fifths, fading out to either side.</summary>
    public static Sprite Backing => BackingSprite.Value;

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
        var tip = Turned(new Vector2(0f, -14f));
        var left = Turned(new Vector2(-16f, 8f));
        var right = Turned(new Vector2(16f, 8f));
        var chevron = Shapes.Union(Shapes.Segment(left, tip, 0f, 0f), Shapes.Segment(tip, right, 0f, 0f));
        // A dark rim keeps the arrow legible where the exit's light is behind it.
        painter.Fill(p => chevron(p) - 8f, new Color(0f, 0f, 0f, 0.75f));
        painter.Fill(p => chevron(p) - 4.5f, Color.White);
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

    // Rises smoothly from 0 at the edge to 1 a given fraction in, on both sides.
    private static float Feather(float t, float edge)
    {
        var x = Math.Clamp(MathF.Min(t, 1f - t) / edge, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
