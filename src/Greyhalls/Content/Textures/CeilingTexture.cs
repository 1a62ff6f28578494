/*
 * Computes the ceiling picture pixel by pixel, with both the noise and the random panel tones
 * seeded from one argument. Make settles a tone for each panel first, then builds every pixel in
 * layers: panel grey, dark specks, grime, water stain and finally rail. Each layer reworks the
 * colour left by the one before, so their order matters. Put stores each pixel in the byte array,
 * which Finish turns into the texture.
 */
using Greyhalls.Platform.Rendering;
using static Greyhalls.Content.Textures.ProceduralTexture;
using static Greyhalls.Platform.Mathematics.Smoothing;

namespace Greyhalls.Content.Textures;

/// <summary>
/// A suspended ceiling of tired acoustic panels on a metal grid, with brown water rings and grime along the rails.
/// One texture spans a cell, five panels across, so a lamp at the cell's centre fills the middle panel.
/// </summary>
internal static class CeilingTexture
{
    private const int PanelsAcross = 5;
    private const float PanelSpacing = Size / (float)PanelsAcross;
    private const float PanelGrey = 0.46f;
    private const float PanelToneSpread = 0.05f;
    private const float RailHalfWidth = 1.6f;
    private const float RailGrey = 0.3f;
    private const float RailGrimeReach = 9f;
    private const float StainLevel = 0.67f;

    public static Texture Make(int seed)
    {
        var noise = new TileableNoise(seed);
        var random = new Random(seed);
        var panelTones = new float[PanelsAcross * PanelsAcross];
        // Tones stay within 0.05 of zero, so the 0.1 taken off below leaves that panel at least as
        // dark as any other.
        for (var i = 0; i < panelTones.Length; i++)
            panelTones[i] = (random.NextSingle() * 2f - 1f) * PanelToneSpread;
        // One panel was swapped for a darker, already stained one.
        panelTones[random.Next(panelTones.Length)] -= 0.1f;

        var pixels = new byte[Size * Size * 4];
        for (var row = 0; row < Size; row++)
        {
            var v = (row + 0.5f) / Size;
            for (var column = 0; column < Size; column++)
            {
                var u = (column + 0.5f) / Size;
                // Truncation gives panel column and row from 0 to 4, so the index runs 0 to 24.
                var panel = (int)(column / PanelSpacing) + PanelsAcross * (int)(row / PanelSpacing);
                var grey = PanelGrey + panelTones[panel] + (noise.Fractal(u, v, 8, 4) - 0.5f) * 0.1f;
                grey -= 0.12f * SmoothStep(0.8f, 0.95f, noise.Sample(u, v, 256, 5));

                var railDistance = MathF.Min(DistanceToGrid(column, PanelSpacing), DistanceToGrid(row, PanelSpacing));
                // The edges are reversed: grime is full at 1.6 pixels from a rail's centre and
                // gone at 9.
                grey *= 1f - 0.14f * SmoothStep(RailGrimeReach, RailHalfWidth, railDistance);
                float r = grey, g = grey * 0.97f, b = grey * 0.89f;

                var water = noise.Fractal(u, v, 3, 4, 61);
                var inside = SmoothStep(StainLevel - 0.02f, StainLevel + 0.02f, water);
                // Peaks where water is 0.68 and fades out by 0.66 and 0.70, tracing a contour
                // round the stain.
                var ring = 1f - SmoothStep(0f, 0.02f, MathF.Abs(water - StainLevel - 0.01f));
                Tint(ref r, ref g, ref b, 1f - 0.06f * inside - 0.18f * ring, 1f, 0.94f, 0.82f, MathF.Max(inside, ring));

                // Blended last so metal covers stains: full within 1 pixel, none beyond 2.2.
                var rail = SmoothStep(RailHalfWidth + 0.6f, RailHalfWidth - 0.6f, railDistance);
                var metal = RailGrey + (noise.Sample(u, v, 64, 7) - 0.5f) * 0.06f;
                r += (metal - r) * rail;
                g += (metal - g) * rail;
                b += (metal - b) * rail;
                Put(pixels, row * Size + column, r, g, b);
            }
        }
        return Finish("ceiling-panels", pixels);
    }
}
