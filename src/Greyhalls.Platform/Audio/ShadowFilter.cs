namespace Greyhalls.Platform.Audio;

/// <summary>
/// A one-pole, one-zero shelf, H(s) = (1 + α s / ω) / (1 + s / ω), as a head or an ear casts its shadow: unity
/// below the corner ω, α above it (2 brightens, 0.1 darkens by 20 dB). Made digital by the bilinear transform; the
/// pole depends on the corner alone, so α can glide from sample to sample without the filter ringing.
/// </summary>
internal struct ShadowFilter
{
    private readonly float still;
    private readonly float moving;
    private readonly float feedback;
    private float lastIn;
    private float lastOut;

    /// <summary>A filter for a corner of <paramref name="corner"/> radians a second at <paramref name="sampleRate"/>.</summary>
    public ShadowFilter(float corner, int sampleRate)
    {
        var twiceRate = 2f * sampleRate;
        still = corner / (corner + twiceRate);
        moving = twiceRate / (corner + twiceRate);
        feedback = still - moving;
    }

    public void Clear() => (lastIn, lastOut) = (0f, 0f);

    public float Process(float sample, float alpha)
    {
        var output = (still + alpha * moving) * sample + (still - alpha * moving) * lastIn - feedback * lastOut;
        (lastIn, lastOut) = (sample, output);
        return output;
    }
}
