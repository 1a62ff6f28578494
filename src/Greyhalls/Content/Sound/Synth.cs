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
    public static void BandPass(Span<float> samples, float centreHz, float resonance) =>
        BandPass(samples, _ => centreHz, resonance);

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
    public static float[] MakeLoop(ReadOnlySpan<float> samples, float crossfadeSeconds)
    {
        var fade = Math.Min(samples.Length / 2, (int)(crossfadeSeconds * SampleRate));
        var loop = new float[samples.Length - fade];
        samples[..loop.Length].CopyTo(loop);
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade;
            // Linear, because the tones carry on in phase across the seam and must not swell there.
            loop[i] = samples[loop.Length + i] * (1f - t) + samples[i] * t;
        }
        return loop;
    }

    /// <summary>A sawtooth whose frequency follows <paramref name="hertzAt"/> (seconds in), its steps smoothed so high notes do not alias.</summary>
    public static void AddSaw(Span<float> into, Func<float, float> hertzAt, float level)
    {
        var phase = 0f;
        for (var i = 0; i < into.Length; i++)
        {
            var step = Math.Clamp(hertzAt((float)i / SampleRate) / SampleRate, 0f, 0.45f);
            phase += step;
            if (phase >= 1f)
                phase -= 1f;
            into[i] += (2f * phase - 1f - PolyBlep(phase, step)) * level;
        }
    }

    /// <summary>A sawtooth that repeats exactly every <paramref name="loopSeconds"/>: its phase is worked out from time, not summed.</summary>
    public static void AddLoopedSaw(Span<float> into, float hz, float vibratoHz, float vibratoDepth, float level, float loopSeconds, float phase = 0f)
    {
        hz = LoopFrequency(hz, loopSeconds);
        vibratoHz = LoopFrequency(vibratoHz, loopSeconds);
        var step = hz / SampleRate;
        for (var i = 0; i < into.Length; i++)
        {
            var t = (float)i / SampleRate;
            var cycles = (double)hz * t + phase;
            if (vibratoHz > 0f)
                cycles += vibratoDepth * hz / (2.0 * Math.PI * vibratoHz) * Math.Sin(2.0 * Math.PI * vibratoHz * t);
            var at = (float)(cycles - Math.Floor(cycles));
            into[i] += (2f * at - 1f - PolyBlep(at, step)) * level;
        }
    }

    /// <summary>The nearest frequency that fits a whole number of cycles into a loop, so the loop has no seam.</summary>
    public static float LoopFrequency(float hz, float loopSeconds) => MathF.Round(hz * loopSeconds) / loopSeconds;

    /// <summary>A band-pass whose centre moves with time (seconds in): formants that glide, wind that whistles.</summary>
    public static void BandPass(Span<float> samples, Func<float, float> centreHzAt, float resonance)
    {
        var damping = 1f / MathF.Max(resonance, 0.5f);
        float low = 0, band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var f = 2f * MathF.Sin(MathF.PI * Math.Clamp(centreHzAt((float)i / SampleRate), 20f, SampleRate / 6f) / SampleRate);
            var high = samples[i] - low - damping * band;
            band += f * high;
            low += f * band;
            samples[i] = band;
        }
    }

    public static void HighPass(Span<float> samples, float cutoffHz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state += (samples[i] - state) * a;
            samples[i] -= state;
        }
    }

    /// <summary>Multiplies every sample by an envelope of time in seconds.</summary>
    public static void Shape(Span<float> samples, Func<float, float> gainAt)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gainAt((float)i / SampleRate);
    }

    /// <summary>Saturates like an overdriven speaker: loud parts flatten, quiet ones keep their shape.</summary>
    public static void SoftClip(Span<float> samples, float drive)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * drive);
    }

    /// <summary>Adds <paramref name="source"/> from <paramref name="offset"/> samples on, cut off at the end.</summary>
    public static void Mix(Span<float> into, ReadOnlySpan<float> source, float gain, int offset = 0)
    {
        for (var i = Math.Max(0, -offset); i < source.Length && i + offset < into.Length; i++)
            into[i + offset] += source[i] * gain;
    }

    /// <summary>Adds <paramref name="source"/> from <paramref name="offset"/> on, wrapping past the end back to the start: a tail rings on into the loop's head.</summary>
    public static void MixWrapped(Span<float> into, ReadOnlySpan<float> source, float gain, int offset)
    {
        for (var i = 0; i < source.Length; i++)
            into[(int)(((long)offset + i) % into.Length + into.Length) % into.Length] += source[i] * gain;
    }

    /// <summary>
    /// Runs filters over a loop, in place, as if it had already been playing once, so their state at the head
    /// matches the tail and the loop has no seam. <paramref name="process"/> sees the loop twice in a row;
    /// time-varying settings must repeat with the loop's length.
    /// </summary>
    public static void Looped(Span<float> loop, Action<Span<float>> process)
    {
        using var twice = Scratch.Rent(loop.Length * 2);
        loop.CopyTo(twice.Span);
        loop.CopyTo(twice.Span[loop.Length..]);
        process(twice.Span);
        twice.Span[loop.Length..].CopyTo(loop);
    }

    // Smooths a sawtooth's reset over one sample each side (polynomial band-limited step).
    private static float PolyBlep(float phase, float step)
    {
        if (step <= 0f)
            return 0f;
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
