namespace Greyhalls.Platform.Audio;

/// <summary>
/// Renders one voice for headphones from the head model's cues: the outer ears' shade and echoes on the sound as
/// it arrives, then for each ear its own delay and head shadow. Every cue glides from where the last block left it
/// to the new one sample by sample, so a sound moving round the head, or a head turning, never clicks.
/// Kept with its voice and reused with it.
/// </summary>
internal sealed class BinauralRenderer
{
    // The ears' taps sit at least this far back, so the cubic always has a sample on either side.
    private const float TapLead = 1f;

    private readonly DelayLine arriving = new();
    private readonly DelayLine shaped = new();
    private ShadowFilter pinna;
    private ShadowFilter left;
    private ShadowFilter right;
    private int sampleRate;
    private EarCues cues;
    private float gain;
    private bool primed;

    /// <summary>Forgets the last sound, for a voice that starts a new clip.</summary>
    public void Reset() => primed = false;

    /// <summary>
    /// Adds <paramref name="sound"/> to the stereo <paramref name="mix"/>, gliding over a block of
    /// <paramref name="blockFrames"/> frames from the last cues and level to <paramref name="target"/> and
    /// <paramref name="targetGain"/>; a sound that ends early renders fewer frames than the block.
    /// </summary>
    public void Render(ReadOnlySpan<float> sound, Span<float> mix, int blockFrames, in EarCues target, float targetGain, int rate)
    {
        if (!primed || rate != sampleRate)
            Prime(target, targetGain, rate);

        var from = InSamples(cues);
        var to = InSamples(target);
        for (var frame = 0; frame < sound.Length; frame++)
        {
            var t = (float)(frame + 1) / blockFrames;
            var arrived = pinna.Process(sound[frame], Glide(cues.PinnaShadow, target.PinnaShadow, t));
            arriving.Push(arrived);
            var heard = arrived;
            for (var echo = 0; echo < HeadModel.EchoCount; echo++)
                heard += HeadModel.EchoGain(echo) * arriving.Linear(Glide(from.Echoes[echo], to.Echoes[echo], t));
            shaped.Push(heard);

            var level = Glide(gain, targetGain, t);
            var leftEar = shaped.Cubic(Glide(from.LeftDelay, to.LeftDelay, t));
            var rightEar = shaped.Cubic(Glide(from.RightDelay, to.RightDelay, t));
            mix[frame * 2] += left.Process(leftEar, Glide(cues.LeftShadow, target.LeftShadow, t)) * level;
            mix[frame * 2 + 1] += right.Process(rightEar, Glide(cues.RightShadow, target.RightShadow, t)) * level;
        }
        (cues, gain) = (target, targetGain);
    }

    private void Prime(in EarCues target, float targetGain, int rate)
    {
        if (rate != sampleRate)
        {
            sampleRate = rate;
            pinna = new ShadowFilter(HeadModel.PinnaShadowCorner, rate);
            left = new ShadowFilter(HeadModel.HeadShadowCorner, rate);
            right = new ShadowFilter(HeadModel.HeadShadowCorner, rate);
        }
        arriving.Clear();
        shaped.Clear();
        pinna.Clear();
        left.Clear();
        right.Clear();
        (cues, gain, primed) = (target, targetGain, true);
    }

    // Delays from seconds into samples at this rate; the ears' taps a sample further back.
    private EarCues InSamples(in EarCues seconds)
    {
        var samples = seconds;
        samples.LeftDelay = seconds.LeftDelay * sampleRate + TapLead;
        samples.RightDelay = seconds.RightDelay * sampleRate + TapLead;
        for (var echo = 0; echo < HeadModel.EchoCount; echo++)
            samples.Echoes[echo] = seconds.Echoes[echo] * sampleRate;
        return samples;
    }

    private static float Glide(float from, float to, float t) => from + (to - from) * t;
}
