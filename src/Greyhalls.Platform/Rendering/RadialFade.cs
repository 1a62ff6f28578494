using Greyhalls.Platform.Mathematics;

namespace Greyhalls.Platform.Rendering;

/// <summary>
/// A picture's alpha as a smooth ring: clear out to <paramref name="Inner"/> from its middle, solid from
/// <paramref name="Outer"/>, the distance measured in the picture's own 0–1 coordinates. A picture made from one
/// says so, and a renderer may then work the alpha out where it draws instead of reading it from the texels.
/// </summary>
public readonly record struct RadialFade(float Inner, float Outer)
{
    /// <summary>The alpha at (<paramref name="u"/>, <paramref name="v"/>), the smoothstep a shader's own gives.</summary>
    public float Alpha(float u, float v)
    {
        var distance = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
        return Smoothing.SmoothStep(Inner, Outer, distance);
    }
}
