using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;

namespace Greyhalls.Content.Sound;

/// <summary>
/// The sounds of a creature walking its round, made once per run: a bare, heavy footfall and the scrape of the foot
/// it drags after. Both are soft and dull, heard close by rather than across the halls.
/// </summary>
internal static class PatrolSounds
{
    private static readonly Kept<AudioClip> StepClip = CachedContent.Clip("patrol-step", MakeStep);
    private static readonly Kept<AudioClip> DragClip = CachedContent.Clip("patrol-drag", MakeDrag);

    /// <summary>Every clip of this set, for making them ahead of need.</summary>
    internal static IEnumerable<Kept<AudioClip>> All => [StepClip, DragClip];

    /// <summary>A bare sole put down flat: a padded thud with hardly any grit.</summary>
    public static AudioClip Step(ContentCache store) => StepClip.In(store);

    /// <summary>A foot dragged a short way over gritty concrete.</summary>
    public static AudioClip Drag(ContentCache store) => DragClip.In(store);

    private static AudioClip MakeStep()
    {
        var random = new Random(5100);
        var samples = Synth.Buffer(0.3f);
        Synth.AddSweep(samples, 110f, 55f, 1f);
        Synth.Percussive(samples, 0.006f, 0.06f);
        var skin = new float[samples.Length];
        Synth.AddNoise(skin, random, 1f);
        Synth.BandPass(skin, 520f, 1.1f);
        Synth.Percussive(skin, 0.004f, 0.03f);
        Synth.Mix(samples, skin, 0.35f);
        Synth.LowPass(samples, 2400f);
        Synth.FadeEnds(samples, 0.004f);
        Synth.Normalize(samples, 0.5f);
        return new AudioClip("patrol-step", Synth.SampleRate, samples);
    }

    private static AudioClip MakeDrag()
    {
        const float seconds = 0.55f;
        var random = new Random(5101);
        var samples = Synth.Buffer(seconds);
        Synth.AddNoise(samples, random, 1f);
        // The grit rises in pitch as the foot slides on; the scrape swells and dies away as it slows.
        Synth.BandPass(samples, t => 700f + 900f * t / seconds, 2.2f);
        // The toes judder as they catch on the grit.
        Synth.Shape(samples, t => MathF.Sin(MathF.PI * MathF.Min(t / seconds, 1f)) * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 23f * t)));
        Synth.LowPass(samples, 3200f);
        Synth.FadeEnds(samples, 0.01f);
        Synth.Normalize(samples, 0.4f);
        return new AudioClip("patrol-drag", Synth.SampleRate, samples);
    }
}
