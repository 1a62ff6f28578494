/*
 * Builds the player's fright clips in code, with no sample files. Each method lays out a buffer,
 * shapes noise, voice or sweeps with time envelopes, mixes the layers and hands the result to
 * Finish, which fades both ends and scales the peak. Mix gains therefore set only the balance
 * between layers, while the last level comes from Finish. No state is shared: the noisy methods
 * seed their own Random, so repeated calls draw the same noise.
 */
using Greyhalls.Platform.Audio;
using static Greyhalls.Content.Sound.VoiceSynth;

namespace Greyhalls.Content.Sound;

/// <summary>The player's own fright: a gasp, a whimpering breath, a startled inhale, a shiver, a racing heartbeat.</summary>
internal static class FrightSounds
{
    internal static AudioClip Gasp()
    {
        const float seconds = 0.6f;
        var random = new Random(4201);
        // The centre climbs from 1100 to 3300 Hz in 0.2 s and then holds. The swell is over at
        // 0.545 s, inside the 0.6 s buffer.
        var samples = BreathNoise(random, Synth.Buffer(seconds).Length, t => 1100f + 2200f * MathF.Min(t / 0.2f, 1f), 3f, Swell(0f, 0.025f, 0.12f, 0.4f));
        // The voice catches on the way in: a short strangled "ah".
        var voice = Voice(samples.Length, t => 260f + 120f * t, (750f, 6f, 1f), (1250f, 7f, 0.6f));
        Synth.Shape(voice, Swell(0.01f, 0.02f, 0.06f, 0.12f));
        Synth.Mix(samples, voice, 0.35f);
        return Finish("player-gasp", samples, 0.7f);
    }

    internal static AudioClip Whimper()
    {
        const float seconds = 1.8f;
        var random = new Random(4202);
        var samples = Synth.Buffer(seconds);
        // Each breath lasts its hold plus 0.25 s, so they end at 0.45, 1.05 and 1.7 s, with 0.1 s
        // of rest between them.
        foreach (var (start, hold) in new[] { (0f, 0.2f), (0.55f, 0.25f), (1.15f, 0.3f) })
        {
            var breath = BreathNoise(random, samples.Length, _ => 1150f, 1.8f, Swell(start, 0.05f, hold, 0.2f));
            Synth.Mix(samples, breath, 1f);
        }
        // A thin, trembling whimper through closed lips.
        var voice = Voice(samples.Length, t => (430f - 60f * t) * (1f + 0.03f * MathF.Sin(2f * MathF.PI * 7f * t)), (420f, 3f, 1f), (1000f, 4f, 0.3f));
        var trembling = Swell(0.05f, 0.1f, 1.1f, 0.5f);
        Synth.Shape(voice, t => trembling(t) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 2.6f * t)));
        Synth.Mix(samples, voice, 0.4f);
        // Applied after the mix, so breath and voice shake together, between half and full gain.
        Synth.Shape(samples, t => 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 9f * t));
        return Finish("player-whimper", samples, 0.6f);
    }

    internal static AudioClip StartledInhale()
    {
        const float seconds = 0.85f;
        var random = new Random(4203);
        var length = Synth.Buffer(seconds).Length;
        // A catch in the throat, then air sucked in through the teeth.
        var samples = BreathNoise(random, length, _ => 900f, 2f, Swell(0f, 0.005f, 0.03f, 0.03f));
        // Starts at 0.08 s, just after the catch has died away at 0.065 s.
        var suck = BreathNoise(random, length, t => 2200f + 1500f * t, 4f, Swell(0.08f, 0.06f, 0.35f, 0.3f));
        Synth.Mix(samples, suck, 1.3f);
        return Finish("player-inhale", samples, 0.65f);
    }

    internal static AudioClip Shiver()
    {
        const float seconds = 1.6f;
        var random = new Random(4204);
        var samples = BreathNoise(random, Synth.Buffer(seconds).Length, t => 850f - 150f * t, 1.6f, Swell(0.02f, 0.15f, 0.8f, 0.6f));
        // Abs folds the 5.5 Hz sine into 11 pulses a second.
        Synth.Shape(samples, t => 0.5f + 0.5f * MathF.Abs(MathF.Sin(2f * MathF.PI * 5.5f * t)));
        // Teeth chattering under the breath.
        for (var tick = 0.1f; tick < 1.4f; tick += 0.083f + (float)random.NextDouble() * 0.02f)
        {
            // Chatter noise and tick spacing draw from the same Random, so changing this length
            // also moves the later ticks.
            var chatter = Noise(random, (int)(0.004f * Synth.SampleRate));
            Synth.BandPass(chatter, 3200f, 4f);
            Synth.Percussive(chatter, 0.0002f, 0.001f);
            Synth.Mix(samples, chatter, 0.5f, (int)(tick * Synth.SampleRate));
        }
        return Finish("player-shiver", samples, 0.55f);
    }

    internal static AudioClip Heartbeat()
    {
        const float seconds = 2.5f;
        var samples = Synth.Buffer(seconds);
        var beat = 0f;
        var interval = 0.44f;
        while (beat < seconds - 0.3f)
        {
            foreach (var (delay, hz, level) in new[] { (0f, 62f, 1f), (0.14f, 74f, 0.65f) })
            {
                var thump = Synth.Buffer(0.25f);
                Synth.AddSweep(thump, hz * 1.5f, hz * 0.7f, 1f);
                // A little click on top so the beat carries on small speakers too.
                Synth.AddSweep(thump.AsSpan(0, thump.Length / 8), 210f, 150f, 0.25f);
                // Shapes both sweeps at once, so it must follow them.
                Synth.Percussive(thump, 0.004f, 0.06f);
                Synth.Mix(samples, thump, level, (int)((beat + delay) * Synth.SampleRate));
            }
            beat += interval;
            // It races: every beat comes a little sooner.
            interval = MathF.Max(0.34f, interval * 0.96f);
        }
        Synth.LowPass(samples, 900f);
        // The first thump starts at sample zero, so a longer fade would dull its attack.
        return Finish("player-heartbeat", samples, 0.9f, 0.005f);
    }
}
