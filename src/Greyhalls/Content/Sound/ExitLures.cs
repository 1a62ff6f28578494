using Greyhalls.Platform.Audio;
using static Greyhalls.Content.Sound.VoiceSynth;

namespace Greyhalls.Content.Sound;

/// <summary>Seamless loops that draw the player to the exit: wind from outside, a warped music box, a far-off choir on a radio.</summary>
internal static class ExitLures
{
    private const float ExitPeak = 0.6f;
    private const float WindLoopSeconds = 12f;
    private const float MusicBoxLoopSeconds = 12f;
    private const float ChoirLoopSeconds = 14f;

    internal static AudioClip GapWind()
    {
        const float loop = WindLoopSeconds;
        var random = new Random(4401);
        var samples = Noise(random, Synth.Buffer(loop).Length);
        using var whistle = Scratch.Rent(samples.Length);
        Synth.AddNoise(whistle.Span, random, 1f);
        // Every change repeats a whole number of times per loop, so the loop has no seam.
        Func<float, float> gusts = t => 0.65f + 0.22f * MathF.Sin(2f * MathF.PI * 3f * t / loop) + 0.1f * MathF.Sin(2f * MathF.PI * 7f * t / loop + 2f);
        Synth.Looped(samples, b =>
        {
            Synth.BandPass(b, t => 260f + 180f * gusts(t), 0.9f);
            Synth.Shape(b, gusts);
        });
        Synth.Looped(whistle.Span, w =>
        {
            Synth.BandPass(w, t => 880f + 240f * MathF.Sin(2f * MathF.PI * 2f * t / loop) + 90f * MathF.Sin(2f * MathF.PI * 5f * t / loop + 1f), 28f);
            Synth.Shape(w, t => MathF.Pow(gusts(t), 2.5f));
        });
        // The body is the mix's first layer, so it is mixed into as it stands.
        Synth.Mix(samples, whistle.Span, 2.2f);
        return new AudioClip("exit-wind", Synth.SampleRate, Normalized(samples));
    }

    internal static AudioClip MusicBox()
    {
        const float loop = MusicBoxLoopSeconds;
        const float beat = 0.75f;
        // A lullaby in A minor that never quite resolves; 0 is a rest.
        float[] tune = [880f, 1046.5f, 1318.5f, 1174.7f, 1046.5f, 987.8f, 880f, 0f, 698.5f, 880f, 1046.5f, 987.8f, 830.6f, 987.8f, 1318.5f, 0f];
        var samples = Synth.Buffer(loop);
        // The mechanism is worn: its pitch sags and wobbles, three times round the loop.
        Func<float, float> wow = t => 1f + 0.012f * MathF.Sin(2f * MathF.PI * 3f * t / loop) + 0.004f * MathF.Sin(2f * MathF.PI * 11f * t / loop);
        using var note = Scratch.Rent((int)(2.4f * Synth.SampleRate));
        for (var n = 0; n < tune.Length; n++)
        {
            if (tune[n] <= 0f)
                continue;
            var start = n * beat + (n % 3 == 2 ? 0.04f : 0f);
            note.Span.Clear();
            AddPlink(note.Span, tune[n], start, wow);
            Synth.MixWrapped(samples, note.Span, 1f, (int)(start * Synth.SampleRate));
        }
        // A small room around it, and the far side of a door in front of it.
        using (var room = Scratch.CopyOf(samples))
        {
            Synth.MixWrapped(samples, room.Span, 0.32f, (int)(0.31f * Synth.SampleRate));
            Synth.MixWrapped(samples, room.Span, 0.18f, (int)(0.57f * Synth.SampleRate));
        }
        Synth.Looped(samples, s => Synth.LowPass(s, 2600f));
        return new AudioClip("exit-musicbox", Synth.SampleRate, Normalized(samples));
    }

    // One tine: a few sine partials that ring and fade, detuned a hair for the shimmer of an old comb.
    internal static void AddPlink(Span<float> note, float hz, float start, Func<float, float> wow)
    {
        (float Partial, float Level, float Decay)[] partials = [(1f, 1f, 0.9f), (1.004f, 0.5f, 0.8f), (3f, 0.22f, 0.35f), (5.4f, 0.07f, 0.12f)];
        foreach (var (partial, level, decay) in partials)
        {
            var phase = 0f;
            for (var i = 0; i < note.Length; i++)
            {
                var t = (float)i / Synth.SampleRate;
                phase += 2f * MathF.PI * hz * partial * wow(start + t) / Synth.SampleRate;
                var envelope = MathF.Min(t / 0.002f, 1f) * MathF.Exp(-t / decay);
                note[i] += MathF.Sin(phase) * level * envelope;
            }
        }
        Synth.FadeEnds(note[(note.Length / 2)..], 0.3f);
    }

    internal static AudioClip RadioChoir()
    {
        const float loop = ChoirLoopSeconds;
        var random = new Random(4403);
        var voices = Synth.Buffer(loop);
        // A chord sung far away: every voice and its vibrato fit the loop exactly, so it repeats without a seam.
        (float Hz, float Vibrato)[] choir = [(146.8f, 4.9f), (174.6f, 5.3f), (220f, 4.6f), (207.7f, 5.7f), (293.7f, 5.1f), (349.2f, 4.4f)];
        for (var v = 0; v < choir.Length; v++)
            Synth.AddLoopedSaw(voices, choir[v].Hz, choir[v].Vibrato, 0.012f, 0.3f, loop, v * 0.17f);
        Synth.Looped(voices, s =>
        {
            using var aah = Scratch.CopyOf(s);
            using var open = Scratch.CopyOf(s);
            Synth.BandPass(aah.Span, 800f, 5f);
            Synth.BandPass(open.Span, 1150f, 6f);
            s.Clear();
            Synth.Mix(s, aah.Span, 1f);
            Synth.Mix(s, open.Span, 0.6f);
            // A badly tuned radio in another room: narrow, and drifting in and out.
            Synth.HighPass(s, 280f);
            Synth.LowPass(s, 1800f);
            Synth.Shape(s, t => 0.6f + 0.25f * MathF.Sin(2f * MathF.PI * 2f * t / loop) + 0.15f * MathF.Sin(2f * MathF.PI * 5f * t / loop + 0.7f));
        });
        using var scratch = Scratch.Rent(voices.Length);
        var crackle = scratch.Span;
        Synth.AddNoise(crackle, random, 1f);
        Synth.Shape(crackle, t => 0.05f + 0.05f * MathF.Sin(2f * MathF.PI * 3f * t / loop));
        for (var pop = 0; pop < 70; pop++)
            crackle[random.Next(crackle.Length)] += (float)(random.NextDouble() - 0.5) * 1.6f;
        Synth.Looped(crackle, c => Synth.BandPass(c, 2400f, 0.8f));
        Synth.Mix(voices, crackle, 1f);
        return new AudioClip("exit-choir", Synth.SampleRate, Normalized(voices));
    }

    // Loops keep their ends untouched: a fade would put a dip exactly where the seam must not show.
    internal static float[] Normalized(float[] loop)
    {
        Synth.Normalize(loop, ExitPeak);
        return loop;
    }
}
