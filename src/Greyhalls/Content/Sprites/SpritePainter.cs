using System.Numerics;
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// Paints shapes given as signed distances (negative inside, in pixels) onto a square transparent picture,
/// each over what is already there with soft edges. Every point is nudged by a little smooth noise first, so
/// lines wander as if drawn by an unsteady hand.
/// </summary>
internal sealed class SpritePainter
{
    private const int WobblePeriod = 5;

    private readonly int size;
    private readonly Color[] pixels;

    // Where each pixel's centre lands once the hand has wobbled it: the same for every shape, so worked out once.
    private readonly Vector2[] points;

    public SpritePainter(int size, int seed, float wobble)
    {
        this.size = size;
        pixels = new Color[size * size];
        Array.Fill(pixels, Color.Clear);
        points = new Vector2[size * size];
        var noise = new TileableNoise(seed);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                points[y * size + x] = Wobbled(noise, new Vector2(x + 0.5f, y + 0.5f), wobble);
        }
    }

    public int Size => size;

    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Fills a shape with a colour that may vary over it.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var point = points[i];
            var coverage = Math.Clamp(0.5f - distance(point), 0f, 1f);
            if (coverage > 0f)
                Over(ref pixels[i], color(point), coverage);
        }
    }

    /// <summary>Draws the outline of a shape as a line of <paramref name="width"/> pixels.</summary>
    public void Stroke(Func<Vector2, float> distance, float width, Color color) =>
        Fill(p => MathF.Abs(distance(p)) - width / 2f, color);

    public Texture ToTexture(string name) => RgbaImage.Paint(name, size, size, (u, v) =>
        pixels[Math.Min((int)(v * size), size - 1) * size + Math.Min((int)(u * size), size - 1)]);

    private Vector2 Wobbled(TileableNoise noise, Vector2 point, float wobble)
    {
        if (wobble <= 0f)
            return point;
        var u = point.X / size;
        var v = point.Y / size;
        return point + new Vector2(noise.Sample(u, v, WobblePeriod, salt: 1) - 0.5f, noise.Sample(u, v, WobblePeriod, salt: 2) - 0.5f) * (2f * wobble);
    }

    // Straight-alpha "over": the new colour covers what is below in proportion to its alpha and coverage.
    private static void Over(ref Color below, Color top, float coverage)
    {
        var alpha = top.A * coverage;
        var outAlpha = alpha + below.A * (1f - alpha);
        if (outAlpha <= 1e-6f)
            return;
        below = new Color(
            (top.R * alpha + below.R * below.A * (1f - alpha)) / outAlpha,
            (top.G * alpha + below.G * below.A * (1f - alpha)) / outAlpha,
            (top.B * alpha + below.B * below.A * (1f - alpha)) / outAlpha,
            outAlpha);
    }
}
