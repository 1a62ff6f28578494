using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Mathematics;

namespace Greyhalls.Content.Sound;

/// <summary>The pieces the frightening sounds are made of: throats, breaths, wandering unsteadiness, crunching bone.</summary>
internal static class VoiceSynth
{
    // Bounded noise that wanders slowly: the unsteadiness of a throat, a breath, a hand.
    internal static Func<float, float> Wander(Random random, float ratePerSecond, float seconds)
    {
        var points = new float[(int)(seconds * ratePerSecond) + 3];
        for (var i = 0; i < points.Length; i++)
            points[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        return t =>
        {
            var x = Math.Clamp(t * ratePerSecond, 0f, points.Length - 2.001f);
            var i = (int)x;
            var f = x - i;
            f = Smoothing.Ease(f);
            return points[i] + (points[i + 1] - points[i]) * f;
        };
    }

    // Rises over attack, holds, and falls away over release: the outline of one breath or one cry.
    internal static Func<float, float> Swell(float start, float attack, float hold, float release) => t =>
    {
        var x = t - start;
        if (x < 0f)
            return 0f;
        if (x < attack)
            return MathF.Sin(x / attack * MathF.PI / 2f);
        x -= attack;
        if (x < hold)
            return 1f;
        x -= hold;
        return x < release ? MathF.Cos(x / release * MathF.PI / 2f) : 0f;
    };

    internal static float[] Noise(Random random, int length)
    {
        var noise = new float[length];
        Synth.AddNoise(noise, random, 1f);
        return noise;
    }

    // Breath through a mouth: noise shaped by a vowel-like resonance and an envelope.
    internal static float[] BreathNoise(Random random, int length, Func<float, float> centreAt, float resonance, Func<float, float> envelope)
    {
        var breath = Noise(random, length);
        Synth.BandPass(breath, centreAt, resonance);
        Synth.Shape(breath, envelope);
        return breath;
    }

    // A voice: a buzzing throat through the mouth's resonances, formants given as (centre, resonance, gain).
    internal static float[] Voice(int length, Func<float, float> pitchAt, params (float Hz, float Resonance, float Gain)[] formants)
    {
        using var throat = Scratch.Rent(length);
        Synth.AddSaw(throat.Span, pitchAt, 1f);
        using var band = Scratch.Rent(length);
        var voice = new float[length];
        foreach (var (hz, resonance, gain) in formants)
        {
            throat.Span.CopyTo(band.Span);
            Synth.BandPass(band.Span, hz, resonance);
            Synth.Mix(voice, band.Span, gain);
        }
        return voice;
    }

    // Saturates at a known level: the sum is brought to full scale first, so the drive means the same for every sound.
    internal static void Overdrive(float[] samples, float drive)
    {
        Synth.Normalize(samples, 1f);
        Synth.SoftClip(samples, drive);
    }

    internal static AudioClip Finish(string name, float[] samples, float peak, float fade = 0.01f)
    {
        Synth.FadeEnds(samples, fade);
        Synth.Normalize(samples, peak);
        return new AudioClip(name, Synth.SampleRate, samples);
    }

    // Bone giving way: thick gritty bursts close together.
    internal static void AddCrunch(float[] into, Random random, float from, float to, int bursts)
    {
        using var scratch = Scratch.Rent((int)(0.07f * Synth.SampleRate));
        var burst = scratch.Span;
        for (var i = 0; i < bursts; i++)
        {
            burst.Clear();
            Synth.AddNoise(burst, random, 1f);
            Synth.BandPass(burst, 700f + (float)random.NextDouble() * 2200f, 1.3f);
            Synth.AddSweep(burst, 180f, 60f, 0.6f);
            Synth.Percussive(burst, 0.0005f, 0.02f);
            var at = from + (to - from) * (float)random.NextDouble();
            Synth.Mix(into, burst, 1.4f, (int)(at * Synth.SampleRate));
        }
    }

    // A deep drop that is felt more than heard.
    internal static void AddSubDrop(float[] into, float fromHz, float toHz, float seconds, float level)
    {
        using var scratch = Scratch.Rent((int)(seconds * Synth.SampleRate));
        var drop = scratch.Span;
        Synth.AddSweep(drop, fromHz, toHz, 1f);
        Synth.Shape(drop, Swell(0f, 0.01f, 0.3f, seconds - 0.31f));
        Synth.Mix(into, drop, level);
    }
}
