namespace Greyhalls.Platform.Mathematics;

/// <summary>The smooth step, flat at both ends, that fades, films, noise and drawn pictures ease with.</summary>
public static class Smoothing
{
    /// <summary>3t² − 2t³: 0 at 0, 1 at 1, level at both; <paramref name="t"/> is taken as it is, unclamped.</summary>
    public static float Ease(float t) => t * t * (3f - 2f * t);

    /// <summary>0 below <paramref name="from"/>, 1 past <paramref name="to"/>, smooth between; works either way round.</summary>
    public static float SmoothStep(float from, float to, float x) => Ease(Math.Clamp((x - from) / (to - from), 0f, 1f));
}
