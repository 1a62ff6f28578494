using System.Numerics;
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// Paints a line of <see cref="StencilFont"/> letters as a worn stencil on a transparent picture: flat-ended strokes
/// with a bridge wherever one meets another, paint gone thin in patches, and a faint overspray round the letters.
/// </summary>
internal static class StencilLettering
{
    private static readonly Color PaintColour = new(0.86f, 0.84f, 0.78f);

    // The letters' cap height as a share of the picture's height, and the widest share of its width they may take.
    private const float CapShare = 0.56f;
    private const float WidthShare = 0.92f;

    // In em: the gap a stencil's bridge leaves, and how far the overspray carries.
    private const float BridgeGap = 0.05f;
    private const float SprayReach = 0.06f;
    private const float SprayAlpha = 0.16f;

    public static Texture Paint(string name, string text, int width, int height, int seed)
    {
        var glyphs = text.Select(StencilFont.For).ToArray();
        var advance = glyphs.Sum(glyph => glyph.Advance);
        var em = MathF.Min(height * CapShare, width * WidthShare / MathF.Max(advance, 1e-3f));
        var origin = new Vector2((width - advance * em) / 2f, (height - em) / 2f);

        var strokes = new List<PaintedStroke>();
        var x = 0f;
        foreach (var glyph in glyphs)
        {
            var radius = glyph.Weight * em / 2f;
            var placed = glyph.Strokes.Select(stroke => stroke.Select(p => origin + (p + new Vector2(x, 0f)) * em).ToArray()).ToArray();
            for (var i = 0; i < placed.Length; i++)
                strokes.Add(new PaintedStroke(Bridged(placed, i, radius, BridgeGap * em), radius));
            x += glyph.Advance;
        }

        var noise = new TileableNoise(seed);
        var grain = new Random(seed);
        var speckle = new float[width * height];
        for (var i = 0; i < speckle.Length; i++)
            speckle[i] = grain.NextSingle();
        var periodV = Math.Max(1, (int)MathF.Round(24f * height / width));
        var reach = SprayReach * em;
        return RgbaImage.Paint(name, width, height, (u, v) =>
        {
            var point = new Vector2(u * width, v * height);
            var distance = float.MaxValue;
            foreach (var stroke in strokes)
                distance = MathF.Min(distance, stroke.Distance(point, reach));
            var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
            var index = Math.Min((int)(v * height), height - 1) * width + Math.Min((int)(u * width), width - 1);
            // Paint worn thin in patches, and a fine grain where the brush left more or less.
            var wear = Smoothing.SmoothStep(0.28f, 0.5f, 0.6f * noise.Sample(u, v, 24, periodV, 1) + 0.4f * noise.Sample(u, v, 96, periodV * 4, 2));
            var letter = coverage * (0.45f + 0.55f * wear) * (0.82f + 0.18f * speckle[index]);
            var spray = distance > 0f && distance < reach ? SprayAlpha * (1f - distance / reach) * speckle[index] * speckle[index] : 0f;
            return PaintColour.WithAlpha(MathF.Max(letter, spray));
        });
    }

    /// <summary>
    /// A stroke with each end that runs into another stroke pulled back, leaving the bridge a stencil's cut-out needs
    /// to hold together. Ends too short to spare it stay as they are.
    /// </summary>
    private static Vector2[] Bridged(Vector2[][] strokes, int index, float radius, float gap)
    {
        var points = (Vector2[])strokes[index].Clone();
        var pullBack = radius + gap;
        if (points.Length < 2)
            return points;
        if (Touches(strokes, index, points[0], radius) && Vector2.Distance(points[0], points[1]) > pullBack + radius)
            points[0] += Vector2.Normalize(points[1] - points[0]) * pullBack;
        var last = points.Length - 1;
        if (Touches(strokes, index, points[last], radius) && Vector2.Distance(points[last], points[last - 1]) > pullBack + radius)
            points[last] += Vector2.Normalize(points[last - 1] - points[last]) * pullBack;
        return points;
    }

    private static bool Touches(Vector2[][] strokes, int index, Vector2 end, float radius)
    {
        for (var other = 0; other < strokes.Length; other++)
        {
            if (other != index && PaintedStroke.CentreDistance(strokes[other], end) < radius)
                return true;
        }
        return false;
    }
}
