using Greyhalls.Platform.Audio;
using static Greyhalls.Content.Sound.VoiceSynth;

namespace Greyhalls.Content.Sound;

/// <summary>The sound of dying: a screech over crunching bone, a dissonant tearing shriek; both fall into a deep drop.</summary>
internal static class DeathStings
{
    private const float DeathPeak = 0.97f;

    internal static AudioClip ScreechCrunch()
    {
        const float seconds = 1.6f;
        var random = new Random(4301);
        var samples = Synth.Buffer(seconds);
        var screech = new float[samples.Length];
        var flutter = Wander(random, 30f, seconds);
        foreach (var detune in new[] { 1f, 1.06f, 1.41f })
            Synth.AddSaw(screech, t => (700f + 1300f * MathF.Min(t / 0.35f, 1f)) * detune * (1f + 0.04f * flutter(t)), 0.4f);
        Synth.BandPass(screech, t => 2600f - 800f * t, 1.5f);
        Synth.Shape(screech, Swell(0f, 0.02f, 0.7f, 0.7f));
        Synth.Mix(samples, screech, 1f);
        AddCrunch(samples, random, 0.03f, 0.5f, 9);
        AddSubDrop(samples, 110f, 26f, 1.5f, 1.1f);
        Overdrive(samples, 1.8f);
        return Finish("death-screech", samples, DeathPeak, 0.004f);
    }

    internal static AudioClip ClusterTear()
    {
        const float seconds = 1.9f;
        var random = new Random(4302);
        var samples = Synth.Buffer(seconds);
        // Notes a semitone and a tritone apart, sagging in pitch as if the whole world were slowing down.
        var cluster = new float[samples.Length];
        foreach (var hz in new[] { 311f, 329.6f, 466f, 493.9f, 698.5f })
            Synth.AddSaw(cluster, t => hz * (1f - 0.18f * t), 0.3f);
        Synth.LowPass(cluster, 3800f);
        Synth.Shape(cluster, Swell(0f, 0.01f, 0.6f, 1.1f));
        Synth.Mix(samples, cluster, 1f);
        // Tearing: noise chopped at a rough, quickening rate.
        var tear = Noise(random, samples.Length);
        Synth.BandPass(tear, 1400f, 1.1f);
        var tearing = Swell(0.05f, 0.05f, 0.6f, 0.4f);
        Synth.Shape(tear, t => tearing(t) * (MathF.Sin(2f * MathF.PI * (35f + 40f * t) * t) > 0.2f ? 1f : 0.15f));
        Synth.Mix(samples, tear, 0.9f);
        // A shriek that rises out of the tear.
        var shriek = Voice(samples.Length, t => 520f + 900f * t, (1200f, 6f, 1f), (2700f, 8f, 0.8f));
        Synth.Shape(shriek, Swell(0.15f, 0.3f, 0.4f, 0.5f));
        Synth.Mix(samples, shriek, 0.5f);
        AddCrunch(samples, random, 0f, 0.35f, 6);
        AddSubDrop(samples, 70f, 24f, 1.8f, 1.2f);
        Overdrive(samples, 1.8f);
        return Finish("death-tear", samples, DeathPeak, 0.004f);
    }
}
