using Greyhalls.Platform.Audio;
using static Greyhalls.Content.Sound.VoiceSynth;

namespace Greyhalls.Content.Sound;

/// <summary>What a creature utters as it appears: a wet groan, a ragged breath, creaking bone, a hissed whisper.</summary>
internal static class CreatureCues
{
    private const float ScaryPeak = 0.88f;

    internal static AudioClip Groan()
    {
        const float seconds = 2.2f;
        var random = new Random(4101);
        var samples = Synth.Buffer(seconds);
        var wobble = Wander(random, 9f, seconds);
        Func<float, float> pitch = t => (78f + 16f * MathF.Sin(MathF.PI * MathF.Min(t / 1.2f, 1f)) - 22f * MathF.Max(0f, t - 1.2f)) * (1f + 0.05f * wobble(t));
        var throat = Voice(samples.Length, pitch, (480f, 5f, 1f), (820f, 6f, 0.6f), (2300f, 8f, 0.2f));
        // A second throat an octave below makes the groan rattle like something that should not have a voice.
        var under = Voice(samples.Length, t => pitch(t) * 0.5f, (380f, 4f, 0.7f));
        var gurgle = Wander(random, 14f, seconds);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Synth.SampleRate;
            samples[i] = (throat[i] + under[i] * 0.6f) * (0.65f + 0.35f * gurgle(t));
        }
        Synth.Shape(samples, Swell(0f, 0.3f, 1.1f, 0.8f));

        // Wet pops: bubbles bursting in the throat.
        for (var pop = 0; pop < 14; pop++)
        {
            var blip = Noise(random, (int)(0.03f * Synth.SampleRate));
            var centre = 300f + (float)random.NextDouble() * 500f;
            Synth.BandPass(blip, t => centre * (1f + t * 25f), 9f);
            Synth.Percussive(blip, 0.002f, 0.008f);
            Synth.Mix(samples, blip, 1.2f, (int)((0.2f + random.NextDouble() * 1.7f) * Synth.SampleRate));
        }
        var air = BreathNoise(random, samples.Length, _ => 620f, 2f, Swell(0.05f, 0.4f, 1f, 0.7f));
        Synth.Mix(samples, air, 0.25f);
        Overdrive(samples, 1.6f);
        return Finish("creature-groan", samples, ScaryPeak);
    }

    internal static AudioClip Breath()
    {
        const float seconds = 1.9f;
        var random = new Random(4102);
        var samples = Synth.Buffer(seconds);
        var ragged = Wander(random, 22f, seconds);
        // A wet rasping in-breath, then a long out-breath with a croak in it, close enough to feel.
        var inhale = BreathNoise(random, samples.Length, t => 1500f + 700f * t, 2.5f, Swell(0f, 0.35f, 0.2f, 0.15f));
        var exhale = BreathNoise(random, samples.Length, t => 950f - 200f * t, 1.6f, Swell(0.78f, 0.08f, 0.6f, 0.45f));
        var croak = Voice(samples.Length, t => 36f * (1f + 0.25f * ragged(t)), (600f, 4f, 1f), (1100f, 5f, 0.5f));
        Synth.Shape(croak, Swell(0.8f, 0.1f, 0.5f, 0.4f));
        var chest = Noise(random, samples.Length);
        Synth.LowPass(chest, 180f);
        Synth.Shape(chest, Swell(0.78f, 0.1f, 0.6f, 0.4f));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var shake = 0.6f + 0.4f * MathF.Abs(ragged(t));
            samples[i] = (inhale[i] * 0.9f + exhale[i] + croak[i] * 0.35f) * shake + chest[i] * 2.5f;
        }
        Overdrive(samples, 1.4f);
        return Finish("creature-breath", samples, ScaryPeak);
    }

    internal static AudioClip BoneCreak()
    {
        const float seconds = 1.7f;
        var random = new Random(4103);
        var samples = Synth.Buffer(seconds);

        // The creak: stick-slip pulses, slow then fast then slow, each ringing the bone's hollow.
        using var scratch = Scratch.Rent(samples.Length);
        var pulses = scratch.Span;
        var rateWobble = Wander(random, 6f, seconds);
        var next = 0.05f;
        while (next < 1.45f)
        {
            pulses[(int)(next * Synth.SampleRate)] = 1f;
            var rate = 18f + 55f * MathF.Sin(MathF.PI * Math.Clamp((next - 0.05f) / 1.4f, 0f, 1f)) * (1f + 0.3f * rateWobble(next));
            next += 1f / MathF.Max(rate, 8f);
        }
        using (var low = Scratch.CopyOf(pulses))
        {
            Synth.BandPass(low.Span, 460f, 12f);
            Synth.Mix(samples, low.Span, 5f);
        }
        // The high ring is filtered from the pulses themselves, which the low ring left untouched.
        Synth.BandPass(pulses, 1350f, 9f);
        Synth.Mix(samples, pulses, 3f);

        // Crackle: dry snaps, thicker towards the end, like a joint bending the wrong way.
        for (var snap = 0; snap < 46; snap++)
        {
            var at = MathF.Sqrt((float)random.NextDouble()) * 1.55f;
            var click = Noise(random, (int)(0.006f * Synth.SampleRate));
            Synth.BandPass(click, 2000f + (float)random.NextDouble() * 3000f, 3f);
            Synth.Percussive(click, 0.0003f, 0.0015f);
            Synth.Mix(samples, click, 0.8f + (float)random.NextDouble(), (int)(at * Synth.SampleRate));
        }
        foreach (var at in new[] { 0.52f, 1.21f })
        {
            var crack = Noise(random, (int)(0.12f * Synth.SampleRate));
            Synth.BandPass(crack, 1700f, 1.2f);
            Synth.AddSweep(crack, 240f, 90f, 0.7f);
            Synth.Percussive(crack, 0.0005f, 0.018f);
            Synth.Mix(samples, crack, 2.5f, (int)(at * Synth.SampleRate));
        }
        Synth.HighPass(samples, 120f);
        Overdrive(samples, 1.5f);
        return Finish("creature-creak", samples, ScaryPeak, 0.004f);
    }

    internal static AudioClip Whisper()
    {
        const float seconds = 2f;
        var random = new Random(4104);
        var samples = Synth.Buffer(seconds);
        // Unvoiced syllables: noise through vowel resonances that jump from one sound to the next.
        (float F1, float F2)[] vowels = [(700f, 1100f), (300f, 2300f), (500f, 900f), (400f, 2000f), (650f, 1300f)];
        Func<float, int> syllable = t => Math.Min((int)(t / 0.34f), vowels.Length - 1);
        var first = Noise(random, samples.Length);
        Synth.BandPass(first, t => vowels[syllable(t)].F1, 6f);
        var second = Noise(random, samples.Length);
        Synth.BandPass(second, t => vowels[syllable(t)].F2, 7f);
        var hiss = Noise(random, samples.Length);
        Synth.HighPass(hiss, 4500f);
        var spoken = Swell(0f, 0.1f, 1.4f, 0.5f);
        Func<float, float> syllables = t => MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * t / 0.34f)), 0.6f) * spoken(t);
        // The long hiss at the end is the sound that stays with the player.
        var hissed = Swell(1.2f, 0.15f, 0.3f, 0.35f);
        Func<float, float> tail = t => hissed(t) + 0.25f * MathF.Max(0f, MathF.Sin(MathF.PI * t / 0.34f - 1.2f));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Synth.SampleRate;
            samples[i] = (first[i] + second[i] * 0.8f) * syllables(t) + hiss[i] * tail(t) * 0.9f;
        }

        // Broken like a voice through a dying speaker: held samples, a ring, saturation.
        const int hold = 5;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = samples[i - i % hold] * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 67f * i / Synth.SampleRate));
        Synth.LowPass(samples, 7000f);
        Overdrive(samples, 2f);
        return Finish("creature-whisper", samples, ScaryPeak);
    }
}
