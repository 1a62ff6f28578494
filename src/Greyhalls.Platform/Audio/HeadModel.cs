namespace Greyhalls.Platform.Audio;

/// <summary>
/// A listener's head as a sphere with two outer ears, after the structural model of Brown and Duda (1998): each
/// ear hears a sound late by how far it travels round the sphere (Woodworth's delay) and darker the further it is
/// turned away (the head's shadow); the outer ears add a few short echoes that move with the direction, and being
/// turned forward they shade what comes from behind.
/// </summary>
internal static class HeadModel
{
    public const float HeadRadius = 0.0875f;
    public const float SpeedOfSound = 343f;
    public const int EchoCount = 5;

    /// <summary>Corner of the head's shadow, 2c/a radians a second (about 1.25 kHz).</summary>
    public const float HeadShadowCorner = 2f * SpeedOfSound / HeadRadius;

    /// <summary>Corner of the outer ears' shade on sounds from behind (3 kHz).</summary>
    public const float PinnaShadowCorner = 2f * MathF.PI * 3000f;

    // The head's shadow: α = 2 at the ear facing the sound, falling to 0.1 at 150° from it, a little brighter again
    // straight opposite, where the waves round the sphere meet.
    private const float DeepestShadow = 0.1f;
    private const float DeepestShadowAngle = 150f * MathF.PI / 180f;

    // What the outer ears keep of the highs from straight behind.
    private const float RearShade = 0.4f;

    // The published echo table, delays in samples at 44.1 kHz: tau = A cos(azimuth / 2) sin(D (90° - elevation)) + B.
    private const float EchoTableRate = 44100f;
    private static readonly float[] EchoReflection = [0.5f, -1f, 0.5f, -0.25f, 0.25f];
    private static readonly float[] EchoSwing = [1f, 5f, 5f, 5f, 5f];
    private static readonly float[] EchoBase = [2f, 4f, 7f, 11f, 13f];
    private static readonly float[] EchoElevationScale = [1f, 0.5f, 0.5f, 0.5f, 0.5f];

    // The table's echoes at full strength ring like a tin can on our synthesised sounds; at half they still move
    // the notches with the direction.
    private const float EchoDepth = 0.5f;

    /// <summary>How strongly echo <paramref name="index"/> comes back, signed.</summary>
    public static float EchoGain(int index) => EchoReflection[index] * EchoDepth;

    /// <summary>
    /// The cues for a sound from <paramref name="side"/>, <paramref name="ahead"/> and <paramref name="up"/>: the
    /// components of the unit direction to it along the listener's right, forward and up.
    /// </summary>
    public static EarCues Cues(float side, float ahead, float up)
    {
        var cues = new EarCues
        {
            LeftDelay = EarDelay(-side),
            RightDelay = EarDelay(side),
            LeftShadow = HeadShadow(-side),
            RightShadow = HeadShadow(side),
            PinnaShadow = 1f - (1f - RearShade) * MathF.Max(0f, -ahead),
        };

        // Azimuth from straight ahead, 0 to 180° either side, and elevation, both as the echo table takes them.
        var across = MathF.Sqrt(side * side + ahead * ahead);
        var cosAzimuth = across > 1e-6f ? ahead / across : 1f;
        var halfAzimuth = MathF.Sqrt(MathF.Max(0f, (1f + cosAzimuth) * 0.5f));
        var fromZenith = MathF.PI / 2f - MathF.Asin(Math.Clamp(up, -1f, 1f));
        for (var echo = 0; echo < EchoCount; echo++)
        {
            var samples = EchoSwing[echo] * halfAzimuth * MathF.Sin(EchoElevationScale[echo] * fromZenith) + EchoBase[echo];
            cues.Echoes[echo] = samples / EchoTableRate;
        }
        return cues;
    }

    /// <summary>
    /// How late a sound reaches an ear past the head's centre, given the cosine of the angle between the sound's
    /// direction and the ear: straight on while the ear faces it, then round the sphere's surface. The two ears
    /// differ by Woodworth's (a/c)(θ + sin θ).
    /// </summary>
    public static float EarDelay(float cosIncidence)
    {
        var cos = Math.Clamp(cosIncidence, -1f, 1f);
        var time = HeadRadius / SpeedOfSound;
        return cos >= 0f ? time * (1f - cos) : time * (1f + MathF.Acos(cos) - MathF.PI / 2f);
    }

    /// <summary>The high-frequency level an ear keeps at this angle from the sound (the shelf's α).</summary>
    public static float HeadShadow(float cosIncidence)
    {
        var angle = MathF.Acos(Math.Clamp(cosIncidence, -1f, 1f));
        return 1f + DeepestShadow / 2f + (1f - DeepestShadow / 2f) * MathF.Cos(angle / DeepestShadowAngle * MathF.PI);
    }
}
