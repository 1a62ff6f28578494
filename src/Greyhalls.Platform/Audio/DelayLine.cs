namespace Greyhalls.Platform.Audio;

/// <summary>
/// The last few milliseconds of a signal, read back at any fractional delay. Its size is fixed, so a voice that
/// carries one never allocates while it plays.
/// </summary>
internal sealed class DelayLine
{
    // Holds the longest delay the head model asks for (about 50 samples at 48 kHz) twice over, for rates up to 96 kHz.
    public const int Size = 128;
    private const int Mask = Size - 1;

    private readonly float[] samples = new float[Size];
    private int newest;

    public void Clear()
    {
        Array.Clear(samples);
        newest = 0;
    }

    public void Push(float sample)
    {
        newest = (newest + 1) & Mask;
        samples[newest] = sample;
    }

    /// <summary>The signal <paramref name="delay"/> samples before the newest one, between two samples on a straight line.</summary>
    public float Linear(float delay)
    {
        var whole = (int)delay;
        var fraction = delay - whole;
        var later = samples[(newest - whole) & Mask];
        var earlier = samples[(newest - whole - 1) & Mask];
        return later + (earlier - later) * fraction;
    }

    /// <summary>
    /// The signal <paramref name="delay"/> samples back (at least 1), on a cubic through the four nearest samples:
    /// a straight line would dull the highs by a different amount at every fraction, and an ear's delay sweeps them.
    /// </summary>
    public float Cubic(float delay)
    {
        var whole = (int)delay;
        var f = delay - whole;
        var next = samples[(newest - whole + 1) & Mask];
        var here = samples[(newest - whole) & Mask];
        var back = samples[(newest - whole - 1) & Mask];
        var farther = samples[(newest - whole - 2) & Mask];
        // Catmull-Rom from "here" (f = 0) towards "back" (f = 1).
        var slopeHere = (back - next) * 0.5f;
        var slopeBack = (farther - here) * 0.5f;
        var a = 2f * (here - back) + slopeHere + slopeBack;
        var b = 3f * (back - here) - 2f * slopeHere - slopeBack;
        return ((a * f + b) * f + slopeHere) * f + here;
    }
}
