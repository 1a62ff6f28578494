using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;

namespace Greyhalls.Content.Sound;

/// <summary>The sounds of walking the halls, made once per run: footsteps on concrete, a landing and the halls' low hum.</summary>
internal static class HallSounds
{
    public const int FootstepCount = 6;

    // Each step has its own grit, pitch and weight so a walk never sounds like one sample on repeat.
    private static readonly (float Grit, float Thump, float Decay)[] Steps =
    [
        (1400f, 95f, 0.045f), (1150f, 85f, 0.055f), (1700f, 105f, 0.040f),
        (1250f, 90f, 0.050f), (1550f, 80f, 0.060f), (1000f, 100f, 0.048f),
    ];

    private static readonly Kept<AudioClip>[] FootstepClips =
        [.. Enumerable.Range(0, FootstepCount).Select(i => CachedContent.Clip($"footstep-{i + 1}", () => Footstep(i)))];
    private static readonly Kept<AudioClip> LandingClip = CachedContent.Clip("landing", MakeLanding);
    private static readonly Kept<AudioClip> AmbientClip = CachedContent.Clip("halls-ambient", MakeAmbientBed);

    /// <summary>Every clip of this set, for making them ahead of need.</summary>
    internal static IEnumerable<Kept<AudioClip>> All => [.. FootstepClips, LandingClip, AmbientClip];

    /// <summary>A fresh array over the shared steps, so a caller may reorder it without touching anyone else's.</summary>
    public static AudioClip[] Footsteps(ContentCache store) => [.. FootstepClips.Select(clip => clip.In(store))];

    public static AudioClip Landing(ContentCache store) => LandingClip.In(store);

    /// <summary>
    /// The halls' bed: a low, slowly breathing hum of old lights and air ducts, with a faint high whine.
    /// Every tone fits a whole number of cycles into the loop, and the noise is cross-faded, so it loops without a seam.
    /// </summary>
    public static AudioClip AmbientBed(ContentCache store) => AmbientClip.In(store);

    internal static AudioClip Footstep(int variant)
    {
        var (grit, thump, decay) = Steps[variant % Steps.Length];
        var random = new Random(1000 + variant);
        var samples = Synth.Buffer(0.28f);
        var heel = samples.AsSpan();
        // The heel: a short soft thud; the sole: a scuff of grit a few milliseconds later.
        Synth.AddSweep(heel, thump * 1.6f, thump, 0.9f);
        Synth.Percussive(heel, 0.002f, decay);
        var scuff = new float[samples.Length];
        Synth.AddNoise(scuff, random, 1f);
        Synth.BandPass(scuff, grit, 1.4f);
        Synth.Percussive(scuff, 0.004f, decay * 1.3f);
        var offset = (int)(0.012f * Synth.SampleRate);
        for (var i = offset; i < samples.Length; i++)
            samples[i] += scuff[i - offset] * 0.6f;
        Synth.LowPass(samples, 5200f);
        Synth.FadeEnds(samples, 0.004f);
        Synth.Normalize(samples, 0.55f);
        return new AudioClip($"footstep-{variant + 1}", Synth.SampleRate, samples);
    }

    private static AudioClip MakeLanding()
    {
        var random = new Random(2000);
        var samples = Synth.Buffer(0.5f);
        Synth.AddSweep(samples, 120f, 48f, 1f);
        Synth.Percussive(samples, 0.003f, 0.11f);
        var grit = new float[samples.Length];
        Synth.AddNoise(grit, random, 1f);
        Synth.BandPass(grit, 900f, 1.2f);
        Synth.Percussive(grit, 0.002f, 0.07f);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += grit[i] * 0.5f;
        Synth.FadeEnds(samples, 0.005f);
        Synth.Normalize(samples, 0.8f);
        return new AudioClip("landing", Synth.SampleRate, samples);
    }

    private static AudioClip MakeAmbientBed()
    {
        const float loopSeconds = 16f;
        const float crossfade = 2f;
        var random = new Random(3000);
        var length = (int)((loopSeconds + crossfade) * Synth.SampleRate);
        using var bed = Scratch.Rent(length);
        var samples = bed.Span;
        Synth.AddRumble(samples, random, 0.35f, 0.01f);
        Synth.LowPass(samples, 260f);
        using var tones = Scratch.Rent(length);
        var hum = tones.Span;
        Synth.AddSine(hum, 50f, 0.16f);
        Synth.AddSine(hum, 100f, 0.07f);
        Synth.AddSine(hum, 150.0625f, 0.035f);
        Synth.AddSine(hum, 3150f, 0.004f);
        for (var i = 0; i < samples.Length; i++)
        {
            // The hum swells and sinks twice per loop, like a tired fluorescent ballast.
            var breath = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 2f * i / (loopSeconds * Synth.SampleRate));
            samples[i] += hum[i] * breath;
        }
        var loop = Synth.MakeLoop(samples, crossfade);
        // Quiet enough to sit at full music volume under everything else.
        Synth.Normalize(loop, 0.22f);
        return new AudioClip("halls-ambient", Synth.SampleRate, loop);
    }
}
