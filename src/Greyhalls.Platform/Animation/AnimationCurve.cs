/*
 * Gives a value for any time by interpolating between keyframes. The constructor sorts the keys by
 * time, which the segment search in Evaluate relies on; Evaluate first brings the time into the
 * keys' range by the wrap mode, then blends the two keys around it.
 */
namespace Greyhalls.Platform.Animation;

/// <summary>A value over time through keyframes, smooth between them (cubic Hermite with each key's tangents).</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public CurveWrap Wrap { get; init; } = CurveWrap.Clamp;

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (keys.Length == 1 || !float.IsFinite(time))
            return keys[0].Value;

        var first = keys[0].Time;
        var length = keys[^1].Time - first;
        time = Wrap switch
        {
            CurveWrap.Loop when length > 0f => first + Mod(time - first, length),
            CurveWrap.PingPong when length > 0f => first + PingPong(time - first, length),
            _ => Math.Clamp(time, first, keys[^1].Time),
        };

        // Stops at the last key at the latest, so both ends of the segment exist.
        var next = 1;
        while (next < keys.Length - 1 && keys[next].Time < time)
            next++;
        var a = keys[next - 1];
        var b = keys[next];
        var span = b.Time - a.Time;
        // Two first keys at the same time would otherwise divide by zero.
        if (span <= 0f)
            return b.Value;
        var t = Math.Clamp((time - a.Time) / span, 0f, 1f);
        var t2 = t * t;
        var t3 = t2 * t;
        // Tangents are slopes per unit of time, so span scales them to t's 0 to 1.
        return (2f * t3 - 3f * t2 + 1f) * a.Value
            + (t3 - 2f * t2 + t) * span * a.OutTangent
            + (-2f * t3 + 3f * t2) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }

    private static float Mod(float value, float length)
    {
        // The remainder keeps the sign of value: with length 4, -1 stays -1 and becomes 3.
        var wrapped = value % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    private static float PingPong(float value, float length)
    {
        // With length 4, 5 folds back to 3.
        var wrapped = Mod(value, length * 2f);
        return wrapped <= length ? wrapped : length * 2f - wrapped;
    }
}
