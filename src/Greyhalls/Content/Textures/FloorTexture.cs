/*
 * Builds a square concrete picture from a seed. Make first draws slab tones and a crack map, then
 * works out one grey value per pixel: noise and slab tone are added, while seams, grime and cracks
 * scale the result down. Only then is the grey split into channels and tinted where damp. Noise
 * and slab grid both wrap at the edges, so they continue across repeated copies.
 */
using Greyhalls.Platform.Rendering;
using static Greyhalls.Content.Textures.ProceduralTexture;
using static Greyhalls.Platform.Mathematics.Smoothing;

namespace Greyhalls.Content.Textures;

/// <summary>
/// Worn concrete floor slabs, darker than the walls: grit, polished wear, damp patches and hairline cracks. One
/// texture spans a cell; slabs are half a cell, so seams run along the walls and down the middle of each hall.
/// </summary>
internal static class FloorTexture
{
    private const float SlabSpacing = Size / 2f;
    /// <summary>
    /// Two slabs across by two down; the slab index in Make relies on this and on SlabSpacing being
    /// half of Size.
    /// </summary>
    private const int SlabCount = 4;
    private const float BaseGrey = 0.31f;
    private const float BodyContrast = 0.22f;
    private const float GrainContrast = 0.08f;
    private const float SlabToneSpread = 0.035f;
    private const float SeamDarkening = 0.45f;
    private const float SeamGrimeReach = 7f;
    private const float WetDarkening = 0.4f;
    private const int CrackCount = 7;
    private const float CrackDarkening = 0.4f;

    public static Texture Make(int seed)
    {
        var noise = new TileableNoise(seed);
        var random = new Random(seed);
        var slabTones = new float[SlabCount];
        // Tones come from the generator the cracks use next, so drawing more or fewer of them
        // changes the cracks too.
        for (var i = 0; i < SlabCount; i++)
            slabTones[i] = (random.NextSingle() * 2f - 1f) * SlabToneSpread;
        var cracks = new float[Size * Size];
        Cracks.Draw(cracks, random, CrackCount, 20, 90, 0f, MathF.PI);

        var pixels = new byte[Size * Size * 4];
        for (var row = 0; row < Size; row++)
        {
            var v = (row + 0.5f) / Size;
            for (var column = 0; column < Size; column++)
            {
                var u = (column + 0.5f) / Size;
                var grey = BaseGrey + (noise.Fractal(u, v, 4, 6) - 0.5f) * BodyContrast + (noise.Sample(u, v, 128, 3) - 0.5f) * GrainContrast;
                var grit = noise.Sample(u, v, 256, 5);
                grey += 0.07f * SmoothStep(0.88f, 0.98f, grit) - 0.06f * SmoothStep(0.12f, 0.02f, grit);
                // Column 200, row 50 gives 1 + 2 * 0, slab 1; at row 200 it is slab 3.
                grey += slabTones[(int)(column / SlabSpacing) + 2 * (int)(row / SlabSpacing)];
                grey += 0.045f * SmoothStep(0.5f, 0.75f, noise.Fractal(u, v, 2, 3, 43));

                var seamDistance = MathF.Min(DistanceToGrid(column, SlabSpacing), DistanceToGrid(row, SlabSpacing));
                var seamWidth = 0.8f + 1.3f * noise.Sample(u, v, 32, 41);
                var seam = SmoothStep(seamWidth + 0.6f, seamWidth - 0.6f, seamDistance);
                grey *= (1f - SeamDarkening * seam) * (1f - 0.12f * SmoothStep(SeamGrimeReach, 0f, seamDistance));
                grey *= 1f - CrackDarkening * cracks[row * Size + column];

                float r = grey, g = grey * 0.99f, b = grey * 0.96f;
                var wet = SmoothStep(0.6f, 0.74f, noise.Fractal(u, v, 3, 4, 47));
                // Damp counts twice: where wet is 1, red keeps 0.6 * 0.95 = 0.57 and blue 0.54.
                Tint(ref r, ref g, ref b, 1f - WetDarkening * wet, 0.95f, 0.97f, 0.9f, wet);
                Put(pixels, row * Size + column, r, g, b);
            }
        }
        return Finish("concrete-floor", pixels);
    }
}
