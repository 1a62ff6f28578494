using Greyhalls.Content.Sprites;
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// The creature's skin, one texture from its feet (row 0) to its crown: dead, mottled grey-green, blotched with
/// bruises going purple and yellow at their edges, veined, that sinks into black down the shins, so the figure
/// seems to stand out of the dark or hang just above it; the top rows are the head's, with hollow eye sockets and
/// a gaping mouth. Its folds and joints are darkened by the figure's own shape, not here.
/// </summary>
internal static class CreatureSkin
{
    public const string Name = "creature-skin";
    public const int Width = 128;
    public const int Height = 256;
    private const int Seed = 8101;

    private const float Flesh = 0.86f;
    private const float Mottling = 0.45f;
    private const float Speckle = 0.2f;
    private const float VeinWidth = 0.018f;
    private const float VeinDarkening = 0.4f;

    // Bruises where a broad noise rises past this, deepest at their heart.
    private const float BruiseFrom = 0.56f;
    private const float BruiseTo = 0.72f;
    private const float BruiseDarkening = 0.38f;

    // The skin's own hue, and the bruise's at its heart and its yellowed rim.
    private static readonly (float R, float G, float B) Skin = (0.96f, 1f, 0.9f);
    private static readonly (float R, float G, float B) Bruise = (0.95f, 0.62f, 0.92f);
    private static readonly (float R, float G, float B) BruiseRim = (1.05f, 1.02f, 0.62f);

    // Below the knee the skin goes to rot and then to nothing.
    private const float ShinTop = 0.34f;
    private const float FootDarkness = 0.03f;

    private const float SocketWidth = 0.03f;
    private const float SocketHeight = 0.008f;
    private const float MouthWidth = 0.026f;
    private const float MouthHeight = 0.016f;
    private const float Hollow = 0.02f;

    public static Texture Make()
    {
        var noise = new TileableNoise(Seed);
        var eyeRow = CreatureFace.Row(CreatureFace.EyeHeight);
        var mouthRow = CreatureFace.Row(CreatureFace.MouthHeight);
        return RgbaImage.Paint(Name, Width, Height, (u, v) =>
        {
            var blotch = noise.Fractal(u, v, 8, 4);
            var speckle = noise.Fractal(u, v, 32, 2, salt: 7);
            var grey = Flesh * (1f - Mottling + Mottling * 2f * blotch) * (1f - Speckle + Speckle * 2f * speckle);
            // Veins: the thin valleys between noise ridges, showing dark through the skin.
            var vein = MathF.Abs(noise.Fractal(u, v, 6, 3, salt: 3) - 0.5f);
            var veined = vein < VeinWidth ? VeinDarkening * (1f - vein / VeinWidth) : 0f;
            var bruising = noise.Fractal(u, v, 4, 3, salt: 5);
            var heart = Smoothing.SmoothStep(BruiseFrom, BruiseTo, bruising);
            var rim = Smoothing.SmoothStep(BruiseFrom - 0.08f, BruiseFrom, bruising) * (1f - heart);
            var tint = Mix(Mix(Skin, BruiseRim, rim * 0.6f), Bruise, heart);
            grey *= (1f - veined) * (1f - BruiseDarkening * heart);

            var legs = Smoothing.SmoothStep(0.02f, ShinTop, v);
            var shade = FootDarkness + (1f - FootDarkness) * legs * legs;
            if (v > CreatureFace.BandBottom)
            {
                var face = MathF.Min(Hole(u, v, CreatureFace.Column(-CreatureFace.EyeAngle), eyeRow, SocketWidth, SocketHeight),
                    Hole(u, v, CreatureFace.Column(CreatureFace.EyeAngle), eyeRow, SocketWidth, SocketHeight));
                shade *= MathF.Min(face, Hole(u, v, 0.5f, mouthRow, MouthWidth, MouthHeight));
            }
            return new Color(
                MathF.Min(1f, grey * tint.R * shade),
                MathF.Min(1f, grey * tint.G * (1f - veined * 0.3f) * shade),
                MathF.Min(1f, grey * tint.B * shade));
        });
    }

    private static (float R, float G, float B) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    // A dark hollow with bruised edges: black inside the ellipse, shadowed round it.
    private static float Hole(float u, float v, float centreU, float centreV, float width, float height)
    {
        var du = (u - centreU) / width;
        var dv = (v - centreV) / height;
        var distance = MathF.Sqrt(du * du + dv * dv);
        return Hollow + (1f - Hollow) * Smoothing.SmoothStep(0.9f, 1.8f, distance);
    }
}
