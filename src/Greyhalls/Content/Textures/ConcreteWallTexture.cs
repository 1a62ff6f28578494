using Greyhalls.Platform.Rendering;
using static Greyhalls.Content.Textures.ProceduralTexture;
using static Greyhalls.Platform.Mathematics.Smoothing;

namespace Greyhalls.Content.Textures;

/// <summary>
/// Poured concrete for the hall walls. One texture spans a wall from floor (row 0) to ceiling, so heights below
/// are fractions of the wall: a dark skirting band, rising damp above it, water streaks running down from the
/// ceiling, stains, pores, faint cracks and the seams and tie holes of the formwork it was cast in.
/// </summary>
internal static class ConcreteWallTexture
{
    private const float BaseGrey = 0.5f;
    private const float BodyContrast = 0.3f;
    private const float GrainContrast = 0.07f;
    private const float PatchContrast = 0.14f;

    private const float SkirtingTop = 0.075f;
    private const float SkirtingGrey = 0.2f;
    private const float DampLine = 0.2f;
    private const float DampDarkening = 0.3f;
    private const float StainDarkening = 0.24f;
    private const float StreakDarkening = 0.34f;
    private const float StreakWander = 3f;
    private const float DampReach = 0.14f;
    private const float PourLine = 0.52f;
    private const float PourLineReach = 4f;

    private const int CrackCount = 5;
    private const float CrackDarkening = 0.3f;
    private const float TieHoleRadius = 2.4f;

    private static readonly float[] TieHoleColumns = [0.25f, 0.75f];
    private static readonly float[] TieHoleRows = [0.38f, 0.8f];

    public static Texture Make(int seed)
    {
        var noise = new TileableNoise(seed);
        var random = new Random(seed);
        var cracks = new float[Size * Size];
        // Mostly up and down: settling walls crack from the floor and the ceiling joint.
        Cracks.Draw(cracks, random, CrackCount, 30, 110, MathF.PI / 2f, 0.6f);

        // Streak lanes and how far each reaches down depend only on the column, so they are worked out once.
        var lanes = new float[Size];
        var reaches = new float[Size];
        for (var column = 0; column < Size; column++)
        {
            var u = (column + 0.5f) / Size;
            lanes[column] = SmoothStep(0.6f, 0.82f, noise.Sample(u, 0f, 28, 1, 19) * 0.7f + noise.Sample(u, 0f, 72, 1, 21) * 0.3f);
            reaches[column] = 0.25f + 0.7f * noise.Sample(u, 0f, 20, 1, 23);
        }

        var pixels = new byte[Size * Size * 4];
        for (var row = 0; row < Size; row++)
        {
            var h = (row + 0.5f) / Size;
            var nearFloor = h < DampLine + DampReach;
            for (var column = 0; column < Size; column++)
            {
                var u = (column + 0.5f) / Size;
                var body = noise.Fractal(u, h, 4, 5);
                var grey = BaseGrey + (noise.Sample(u, h, 2, 37) - 0.5f) * PatchContrast + (body - 0.5f) * BodyContrast + (noise.Sample(u, h, 128, 7) - 0.5f) * GrainContrast;
                grey -= 0.14f * SmoothStep(0.86f, 0.97f, noise.Sample(u, h, 256, 9));
                grey -= 0.05f * (1f - SmoothStep(0.4f, 1.6f, DistanceToGrid(column, Size)));
                grey -= PourLineShade(noise, u, h, row);
                grey -= 0.22f * TieHole(column, row);
                grey *= 1f - CrackDarkening * cracks[row * Size + column];

                float r = grey * 0.98f, g = grey * 0.99f, b = grey;

                var stain = SmoothStep(0.56f, 0.8f, noise.Fractal(u, h, 3, 3, 13));
                Tint(ref r, ref g, ref b, 1f - StainDarkening * stain, 1f, 0.95f, 0.84f, stain);

                var streak = Streak(noise, lanes, reaches, column, u, h);
                Tint(ref r, ref g, ref b, 1f - StreakDarkening * streak, 0.92f, 0.96f, 0.86f, streak);

                if (nearFloor)
                {
                    var dampEdge = DampLine + (noise.Fractal(u, h, 6, 2, 29) - 0.5f) * DampReach;
                    var damp = SmoothStep(dampEdge, dampEdge - 0.09f, h);
                    Tint(ref r, ref g, ref b, 1f - DampDarkening * damp, 0.88f, 0.96f, 0.85f, damp);
                }

                var skirting = SmoothStep(SkirtingTop * Size + 0.5f, SkirtingTop * Size - 0.5f, row + 0.5f);
                if (skirting > 0f)
                {
                    var paint = SkirtingGrey + (body - 0.5f) * 0.08f - 0.06f * SmoothStep(0.6f, 0.9f, noise.Sample(u, h, 32, 31));
                    r += (paint - r) * skirting;
                    g += (paint - g) * skirting;
                    b += (paint * 1.04f - b) * skirting;
                }
                // A shadowed lip where the skirting stands out from the wall.
                var lip = 1f - SmoothStep(0f, 1.5f, MathF.Abs(row + 0.5f - SkirtingTop * Size - 1f));
                var shade = 1f - 0.35f * lip;
                Put(pixels, row * Size + column, r * shade, g * shade, b * shade);
            }
        }
        return Finish("concrete-wall", pixels);
    }

    /// <summary>The faint line where one day's pour of concrete met the next, wandering a pixel or two.</summary>
    private static float PourLineShade(TileableNoise noise, float u, float h, int row)
    {
        var offset = row + 0.5f - PourLine * Size;
        if (MathF.Abs(offset) > PourLineReach)
            return 0f;
        var wander = (noise.Sample(u, h, 16, 11) - 0.5f) * 3f;
        return 0.04f * SmoothStep(1.2f, 0.3f, MathF.Abs(offset - wander));
    }

    /// <summary>Dark, slightly wavering runs of water from the ceiling joint, each lane reaching its own way down.</summary>
    private static float Streak(TileableNoise noise, float[] lanes, float[] reaches, int column, float u, float h)
    {
        var wander = (noise.Sample(u, h, 8, 17) - 0.5f) * StreakWander;
        var at = column + wander;
        var left = (int)MathF.Floor(at);
        var t = at - left;
        left = (left % Size + Size) % Size;
        var lane = lanes[left] + (lanes[(left + 1) % Size] - lanes[left]) * t;
        if (lane <= 0f)
            return 0f;
        var drip = 0.7f + 0.3f * noise.Sample(u, h, 64, 16, 25);
        return lane * SmoothStep(1f - reaches[column], 1f, h) * drip;
    }

    private static float TieHole(int column, int row)
    {
        var deepest = 0f;
        var reach = TieHoleRadius + 1f;
        foreach (var u in TieHoleColumns)
        {
            foreach (var h in TieHoleRows)
            {
                var dx = WrappedDistance(column + 0.5f, u * Size);
                var dy = WrappedDistance(row + 0.5f, h * Size);
                if (dx > reach || dy > reach)
                    continue;
                deepest = MathF.Max(deepest, SmoothStep(TieHoleRadius + 0.8f, TieHoleRadius - 0.8f, MathF.Sqrt(dx * dx + dy * dy)));
            }
        }
        return deepest;
    }
}
