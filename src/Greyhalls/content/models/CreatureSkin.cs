using Greyhalls.Content.Textures;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// The creature's skin, one texture from its feet (row 0) to its crown: pale, blotched, veined grey-white that
/// sinks into black down the shins, so the figure seems to stand out of the dark or hang just above it; the top
/// rows are the head's, with hollow eye sockets and a gaping mouth.
/// </summary>
internal static class CreatureSkin
{
    private const int Width = 128;
    private const int Height = 256;
    private const int Seed = 8101;

    private const float Pale = 0.86f;
    private const float Blotching = 0.22f;
    private const float VeinWidth = 0.018f;
    private const float VeinDarkening = 0.35f;

    // Below the knee the skin goes to rot and then to nothing.
    private const float ShinTop = 0.34f;
    private const float FootDarkness = 0.03f;

    private const float SocketWidth = 0.05f;
    private const float SocketHeight = 0.013f;
    private const float MouthWidth = 0.035f;
    private const float MouthHeight = 0.02f;
    private const float Hollow = 0.02f;

    public static Texture Make()
    {
        var noise = new TileableNoise(Seed);
        var pixels = new byte[Width * Height * 4];
        var eyeRow = CreatureFace.Row(CreatureFace.EyeHeight);
        var mouthRow = CreatureFace.Row(CreatureFace.MouthHeight);
        for (var y = 0; y < Height; y++)
        {
            var v = (y + 0.5f) / Height;
            for (var x = 0; x < Width; x++)
            {
                var u = (x + 0.5f) / Width;
                var blotch = noise.Fractal(u, v, 8, 4);
                var grey = Pale * (1f - Blotching + Blotching * 2f * blotch);
                // Veins: the thin valleys between noise ridges, showing bluish through the skin.
                var vein = MathF.Abs(noise.Fractal(u, v, 6, 3, salt: 3) - 0.5f);
                var veined = vein < VeinWidth ? VeinDarkening * (1f - vein / VeinWidth) : 0f;
                var r = grey * (1f - veined);
                var g = grey * (1f - veined * 0.9f) * 1.01f;
                var b = grey * (1f - veined * 0.6f) * 1.03f;

                var legs = ProceduralTexture.SmoothStep(0.02f, ShinTop, v);
                var fade = FootDarkness + (1f - FootDarkness) * legs * legs;
                var face = 1f;
                if (v > CreatureFace.BandBottom)
                {
                    face = MathF.Min(Hole(u, v, CreatureFace.Column(-CreatureFace.EyeAngle), eyeRow, SocketWidth, SocketHeight),
                        Hole(u, v, CreatureFace.Column(CreatureFace.EyeAngle), eyeRow, SocketWidth, SocketHeight));
                    face = MathF.Min(face, Hole(u, v, 0.5f, mouthRow, MouthWidth, MouthHeight));
                }
                var shade = fade * face;
                var i = (y * Width + x) * 4;
                pixels[i] = ToByte(r * shade);
                pixels[i + 1] = ToByte(g * shade);
                pixels[i + 2] = ToByte(b * shade);
                pixels[i + 3] = 255;
            }
        }
        return new Texture("creature-skin", Width, Height, pixels);
    }

    // A dark hollow with bruised edges: black inside the ellipse, shadowed round it.
    private static float Hole(float u, float v, float centreU, float centreV, float width, float height)
    {
        var du = (u - centreU) / width;
        var dv = (v - centreV) / height;
        var distance = MathF.Sqrt(du * du + dv * dv);
        return Hollow + (1f - Hollow) * ProceduralTexture.SmoothStep(0.8f, 2.2f, distance);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
