using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;

namespace Greyhalls.Content.Sound;

/// <summary>What a deaf-mode trap sounds like from close by: a sound inside the head, not in the halls.</summary>
internal static class TrapSounds
{
    public const string ChangelingName = "changeling";

    private const float LoopSeconds = 6f;
    private static readonly Kept<AudioClip> ChangelingClip = CachedContent.Clip(ChangelingName, MakeChangeling);

    internal static IEnumerable<Kept<AudioClip>> All => [ChangelingClip];

    /// <summary>
    /// Two low voices a little out of tune with each other, wavering, under a breath that swells and falls through
    /// a wandering formant: like many mouths humming the same note. It loops without a seam.
    /// </summary>
    public static AudioClip Changeling(ContentCache store) => ChangelingClip.In(store);

    private static AudioClip MakeChangeling()
    {
        var length = (int)(LoopSeconds * Synth.SampleRate);
        var random = new Random(5000);
        var samples = new float[length];
        Synth.AddLoopedSaw(samples, 73f, 0.5f, 0.02f, 0.3f, LoopSeconds);
        Synth.AddLoopedSaw(samples, 74.5f, 0.33f, 0.03f, 0.25f, LoopSeconds, phase: 0.37f);
        Synth.AddLoopedSaw(samples, 110f, 0.83f, 0.015f, 0.12f, LoopSeconds, phase: 0.71f);
        using var breath = Scratch.Rent(length);
        Synth.AddNoise(breath.Span, random, 0.6f);
        Synth.Looped(samples, loop =>
        {
            // The voices through a mouth that opens and closes three times a loop.
            Synth.BandPass(loop, t => 420f + 260f * MathF.Sin(2f * MathF.PI * t * 3f / LoopSeconds), 3f);
        });
        Synth.Looped(breath.Span, loop => Synth.BandPass(loop, t => 1500f + 700f * MathF.Sin(2f * MathF.PI * t * 2f / LoopSeconds), 2f));
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var swell = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * t * 2f / LoopSeconds);
            samples[i] += breath.Span[i] * 0.35f * swell;
        }
        Synth.SoftClip(samples, 1.6f);
        Synth.Normalize(samples, 0.5f);
        return new AudioClip(ChangelingName, Synth.SampleRate, samples);
    }
}
