using Greyhalls.Content.Sprites;
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// The creature's skin, one texture from its feet (row 0) to its crown: pale, blotched, veined grey-white that
/// sinks into black down the shins, so the figure seems to stand out of the dark or hang just above it; the top
/// rows are the head's, with hollow eye sockets and a gaping mouth.
/// </summary>
internal static class CreatureSkin
{
    public const string Name = "creature-skin";
    public const int Width = 128;
    public const int Height = 256;
    private const int Seed = 8101;

    private const float Pale = 0.86f;
    private const float Blotching = 0.22f;
    private const float VeinWidth = 0.018f;
    private const float VeinDarkening = 0.35f;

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
            var grey = Pale * (1f - Blotching + Blotching * 2f * blotch);
            // Veins: the thin valleys between noise ridges, showing bluish through the skin.
            var vein = MathF.Abs(noise.Fractal(u, v, 6, 3, salt: 3) - 0.5f);
            var veined = vein < VeinWidth ? VeinDarkening * (1f - vein / VeinWidth) : 0f;

            var legs = Smoothing.SmoothStep(0.02f, ShinTop, v);
            var shade = FootDarkness + (1f - FootDarkness) * legs * legs;
            if (v > CreatureFace.BandBottom)
            {
                var face = MathF.Min(Hole(u, v, CreatureFace.Column(-CreatureFace.EyeAngle), eyeRow, SocketWidth, SocketHeight),
                    Hole(u, v, CreatureFace.Column(CreatureFace.EyeAngle), eyeRow, SocketWidth, SocketHeight));
                shade *= MathF.Min(face, Hole(u, v, 0.5f, mouthRow, MouthWidth, MouthHeight));
            }
            return new Color(
                grey * (1f - veined) * shade,
                grey * (1f - veined * 0.9f) * 1.01f * shade,
                grey * (1f - veined * 0.6f) * 1.03f * shade);
        });
    }

    // A dark hollow with bruised edges: black inside the ellipse, shadowed round it.
    private static float Hole(float u, float v, float centreU, float centreV, float width, float height)
    {
        var du = (u - centreU) / width;
        var dv = (v - centreV) / height;
        var distance = MathF.Sqrt(du * du + dv * dv);
        return Hollow + (1f - Hollow) * Smoothing.SmoothStep(0.9f, 1.8f, distance);
    }
}
