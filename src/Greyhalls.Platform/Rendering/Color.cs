namespace Greyhalls.Platform.Rendering;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// The colour as shown at a display gamma: red, green and blue each raised to 1/gamma, alpha kept. The world
    /// shader ends with the same step, so what the UI shows with this matches the world.
    /// </summary>
    public Color WithGamma(float gamma)
    {
        if (gamma == 1f)
            return this;
        var exponent = 1f / gamma;
        return new Color(Raise(R, exponent), Raise(G, exponent), Raise(B, exponent), A);
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    private static float Raise(float channel, float exponent) => MathF.Pow(MathF.Max(channel, 0f), exponent);
}
