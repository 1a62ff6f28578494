using Greyhalls.Content.Sprites;
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// The pictures of the exit's light: the bright opening with the door swung away into it, the haze of light
/// round the frame, and the pool it throws on the floor. Rows run top to bottom; the glows fade out in alpha.
/// </summary>
internal static class DoorwayTextures
{
    private const int Size = 128;
    private const int Seed = 8201;

    // The open door leaf: a dark wedge along the hinge side, seen edge-on as it swings away.
    private const float LeafTop = 0.2f;
    private const float LeafBottom = 0.26f;
    private const float LeafShade = 0.38f;

    private const float HaloStrength = 0.55f;
    private const float SpillStrength = 0.5f;

    public static Texture Opening()
    {
        var noise = new TileableNoise(Seed);
        return Paint("exit-opening", (u, v) =>
        {
            // Light pours from low and centre, with faint shafts through the haze.
            var centre = 1f - 0.35f * MathF.Abs(u - 0.55f) * 2f;
            var low = 0.8f + 0.2f * v;
            var shafts = 0.9f + 0.1f * noise.Sample(u, 0.5f, 16, 2);
            var bright = centre * low * shafts;
            var leafEdge = LeafTop + (LeafBottom - LeafTop) * v;
            if (u < leafEdge)
                bright *= LeafShade + 0.1f * u / leafEdge;
            return new Color(bright, bright, bright);
        });
    }

    public static Texture Halo() => Paint("exit-halo", (u, v) =>
    {
        var glow = Falloff(u, v);
        return Color.White.WithAlpha(HaloStrength * glow * glow);
    });

    /// <summary>The pool of light on the floor: brightest at the threshold (top row) and spreading as it fades.</summary>
    public static Texture Spill() => Paint("exit-spill", (u, v) =>
    {
        var width = 0.35f + 0.25f * v;
        var across = Smoothing.SmoothStep(width, width * 0.5f, MathF.Abs(u - 0.5f));
        var along = MathF.Pow(1f - v, 1.6f);
        return Color.White.WithAlpha(SpillStrength * across * along);
    });

    // 1 in the middle, falling to 0 at the edges, rounder than a box.
    private static float Falloff(float u, float v)
    {
        var x = MathF.Abs(u - 0.5f) * 2f;
        var y = MathF.Abs(v - 0.5f) * 2f;
        var distance = MathF.Pow(MathF.Pow(x, 3f) + MathF.Pow(y, 3f), 1f / 3f);
        return Math.Clamp(1f - distance, 0f, 1f);
    }

    private static Texture Paint(string name, Func<float, float, Color> pixel) => RgbaImage.Paint(name, Size, Size, pixel);
}
