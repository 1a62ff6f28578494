namespace Greyhalls.Content.Sound;

/// <summary>The small toolkit the game's sounds are made with: noise, tones, envelopes and filters over sample buffers.</summary>
internal static class Synth
{
    public const int SampleRate = 48000;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static void AddNoise(Span<float> into, Random random, float level)
    {
        for (var i = 0; i < into.Length; i++)
            into[i] += (float)(random.NextDouble() * 2.0 - 1.0) * level;
    }

    /// <summary>Brown-ish noise: white noise through a leaky integrator, for rumbles.</summary>
    public static void AddRumble(Span<float> into, Random random, float level, float leak = 0.02f)
    {
        var state = 0f;
        for (var i = 0; i < into.Length; i++)
        {
            state += ((float)(random.NextDouble() * 2.0 - 1.0) - state) * leak;
            into[i] += state * level * 6f;
        }
    }

    /// <summary>A sine whose frequency slides from one value to another over the buffer.</summary>
    public static void AddSweep(Span<float> into, float fromHz, float toHz, float level, float phase = 0f)
    {
        for (var i = 0; i < into.Length; i++)
        {
            var t = (float)i / into.Length;
            phase += 2f * MathF.PI * (fromHz + (toHz - fromHz) * t) / SampleRate;
            into[i] += MathF.Sin(phase) * level;
        }
    }

    public static void AddSine(Span<float> into, float hz, float level, float phase = 0f) => AddSweep(into, hz, hz, level, phase);

    /// <summary>A sharp attack and an exponential decay: the shape of a step, a knock, a thud.</summary>
    public static void Percussive(Span<float> samples, float attackSeconds, float decaySeconds)
    {
        var attack = Math.Max(1, (int)(attackSeconds * SampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            var rise = i < attack ? (float)i / attack : 1f;
            var fall = MathF.Exp(-MathF.Max(0, i - attack) / (decaySeconds * SampleRate));
            samples[i] *= rise * fall;
        }
    }

    /// <summary>Fades both ends so a clip starts and stops without a click.</summary>
    public static void FadeEnds(Span<float> samples, float seconds)
    {
        var length = Math.Min(samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < length; i++)
        {
            var gain = (float)i / length;
            samples[i] *= gain;
            samples[^(i + 1)] *= gain;
        }
    }

    /// <summary>A resonant band-pass (state-variable filter) around a centre frequency.</summary>
    public static void BandPass(Span<float> samples, float centreHz, float resonance)
    {
        var f = 2f * MathF.Sin(MathF.PI * Math.Min(centreHz, SampleRate / 6f) / SampleRate);
        var damping = 1f / MathF.Max(resonance, 0.5f);
        float low = 0, band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var high = samples[i] - low - damping * band;
            band += f * high;
            low += f * band;
            samples[i] = band;
        }
    }

    public static void LowPass(Span<float> samples, float cutoffHz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state += (samples[i] - state) * a;
            samples[i] = state;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var sample in samples)
            max = MathF.Max(max, MathF.Abs(sample));
        if (max < 1e-9f)
            return;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Makes a buffer loop without a seam by cross-fading its tail into its head.</summary>
    public static float[] MakeLoop(float[] samples, float crossfadeSeconds)
    {
        var fade = Math.Min(samples.Length / 2, (int)(crossfadeSeconds * SampleRate));
        var loop = new float[samples.Length - fade];
        Array.Copy(samples, loop, loop.Length);
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade;
            // Linear, because the tones carry on in phase across the seam and must not swell there.
            loop[i] = samples[loop.Length + i] * (1f - t) + samples[i] * t;
        }
        return loop;
    }
}
