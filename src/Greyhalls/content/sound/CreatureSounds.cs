using Greyhalls.Platform.Audio;

namespace Greyhalls.Content.Sound;

/// <summary>
/// The frightening sounds, made once per run: the creatures' cues, the player's own fright, the death stings and
/// the lures that come from the exit. Each call hands out a fresh array over the shared clips, so a caller may
/// reorder or replace entries without touching anyone else's.
/// </summary>
public static class CreatureSounds
{
    private const float ScaryPeak = 0.88f;
    private const float DeathPeak = 0.97f;
    private const float ExitPeak = 0.6f;

    private const float WindLoopSeconds = 12f;
    private const float MusicBoxLoopSeconds = 12f;
    private const float ChoirLoopSeconds = 14f;

    private static readonly Lazy<AudioClip[]> ScaryClips = new(() => [Groan(), Breath(), BoneCreak(), Whisper()]);
    private static readonly Lazy<AudioClip[]> ScaredClips = new(() => [Gasp(), Whimper(), StartledInhale(), Shiver(), Heartbeat()]);
    private static readonly Lazy<AudioClip[]> DeathClips = new(() => [ScreechCrunch(), ClusterTear()]);
    private static readonly Lazy<AudioClip[]> ExitClips = new(() => [GapWind(), MusicBox(), RadioChoir()]);

    /// <summary>What a creature utters as it appears: a wet groan, a ragged breath, creaking bone, a hissed whisper.</summary>
    public static AudioClip[] Scary() => [.. ScaryClips.Value];

    /// <summary>The player's fright: 0 a gasp, 1 a whimpering breath, 2 a startled inhale, 3 a shiver, 4 a racing heartbeat.</summary>
    public static AudioClip[] Scared() => [.. ScaredClips.Value];

    public static AudioClip[] Death() => [.. DeathClips.Value];

    /// <summary>Seamless loops that draw the player to the exit: wind from outside, a warped music box, a far-off choir on a radio.</summary>
    public static AudioClip[] ExitSounds() => [.. ExitClips.Value];

    // Bounded noise that wanders slowly: the unsteadiness of a throat, a breath, a hand.
    private static Func<float, float> Wander(Random random, float ratePerSecond, float seconds)
    {
        var points = new float[(int)(seconds * ratePerSecond) + 3];
        for (var i = 0; i < points.Length; i++)
            points[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        return t =>
        {
            var x = Math.Clamp(t * ratePerSecond, 0f, points.Length - 2.001f);
            var i = (int)x;
            var f = x - i;
            f = f * f * (3f - 2f * f);
            return points[i] + (points[i + 1] - points[i]) * f;
        };
    }

    // Rises over attack, holds, and falls away over release: the outline of one breath or one cry.
    private static Func<float, float> Swell(float start, float attack, float hold, float release) => t =>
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

    private static float[] Noise(Random random, int length)
    {
        var noise = new float[length];
        Synth.AddNoise(noise, random, 1f);
        return noise;
    }

    // Breath through a mouth: noise shaped by a vowel-like resonance and an envelope.
    private static float[] BreathNoise(Random random, int length, Func<float, float> centreAt, float resonance, Func<float, float> envelope)
    {
        var breath = Noise(random, length);
        Synth.BandPass(breath, centreAt, resonance);
        Synth.Shape(breath, envelope);
        return breath;
    }

    // A voice: a buzzing throat through the mouth's resonances, formants given as (centre, resonance, gain).
    private static float[] Voice(int length, Func<float, float> pitchAt, params (float Hz, float Resonance, float Gain)[] formants)
    {
        var throat = new float[length];
        Synth.AddSaw(throat, pitchAt, 1f);
        var voice = new float[length];
        foreach (var (hz, resonance, gain) in formants)
        {
            var band = (float[])throat.Clone();
            Synth.BandPass(band, hz, resonance);
            Synth.Mix(voice, band, gain);
        }
        return voice;
    }

    // Saturates at a known level: the sum is brought to full scale first, so the drive means the same for every sound.
    private static void Overdrive(float[] samples, float drive)
    {
        Synth.Normalize(samples, 1f);
        Synth.SoftClip(samples, drive);
    }

    private static AudioClip Finish(string name, float[] samples, float peak, float fade = 0.01f)
    {
        Synth.FadeEnds(samples, fade);
        Synth.Normalize(samples, peak);
        return new AudioClip(name, Synth.SampleRate, samples);
    }

    private static AudioClip Groan()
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

    private static AudioClip Breath()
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

    private static AudioClip BoneCreak()
    {
        const float seconds = 1.7f;
        var random = new Random(4103);
        var samples = Synth.Buffer(seconds);

        // The creak: stick-slip pulses, slow then fast then slow, each ringing the bone's hollow.
        var pulses = new float[samples.Length];
        var rateWobble = Wander(random, 6f, seconds);
        var next = 0.05f;
        while (next < 1.45f)
        {
            pulses[(int)(next * Synth.SampleRate)] = 1f;
            var rate = 18f + 55f * MathF.Sin(MathF.PI * Math.Clamp((next - 0.05f) / 1.4f, 0f, 1f)) * (1f + 0.3f * rateWobble(next));
            next += 1f / MathF.Max(rate, 8f);
        }
        var low = (float[])pulses.Clone();
        Synth.BandPass(low, 460f, 12f);
        var high = (float[])pulses.Clone();
        Synth.BandPass(high, 1350f, 9f);
        Synth.Mix(samples, low, 5f);
        Synth.Mix(samples, high, 3f);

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

    private static AudioClip Whisper()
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
        Func<float, float> syllables = t => MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * t / 0.34f)), 0.6f) * Swell(0f, 0.1f, 1.4f, 0.5f)(t);
        // The long hiss at the end is the sound that stays with the player.
        Func<float, float> tail = t => Swell(1.2f, 0.15f, 0.3f, 0.35f)(t) + 0.25f * MathF.Max(0f, MathF.Sin(MathF.PI * t / 0.34f - 1.2f));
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

    private static AudioClip Gasp()
    {
        const float seconds = 0.6f;
        var random = new Random(4201);
        var samples = BreathNoise(random, Synth.Buffer(seconds).Length, t => 1100f + 2200f * MathF.Min(t / 0.2f, 1f), 3f, Swell(0f, 0.025f, 0.12f, 0.4f));
        // The voice catches on the way in: a short strangled "ah".
        var voice = Voice(samples.Length, t => 260f + 120f * t, (750f, 6f, 1f), (1250f, 7f, 0.6f));
        Synth.Shape(voice, Swell(0.01f, 0.02f, 0.06f, 0.12f));
        Synth.Mix(samples, voice, 0.35f);
        return Finish("player-gasp", samples, 0.7f);
    }

    private static AudioClip Whimper()
    {
        const float seconds = 1.8f;
        var random = new Random(4202);
        var samples = Synth.Buffer(seconds);
        foreach (var (start, hold) in new[] { (0f, 0.2f), (0.55f, 0.25f), (1.15f, 0.3f) })
        {
            var breath = BreathNoise(random, samples.Length, _ => 1150f, 1.8f, Swell(start, 0.05f, hold, 0.2f));
            Synth.Mix(samples, breath, 1f);
        }
        // A thin, trembling whimper through closed lips.
        var voice = Voice(samples.Length, t => (430f - 60f * t) * (1f + 0.03f * MathF.Sin(2f * MathF.PI * 7f * t)), (420f, 3f, 1f), (1000f, 4f, 0.3f));
        Synth.Shape(voice, t => Swell(0.05f, 0.1f, 1.1f, 0.5f)(t) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 2.6f * t)));
        Synth.Mix(samples, voice, 0.4f);
        Synth.Shape(samples, t => 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 9f * t));
        return Finish("player-whimper", samples, 0.6f);
    }

    private static AudioClip StartledInhale()
    {
        const float seconds = 0.85f;
        var random = new Random(4203);
        var length = Synth.Buffer(seconds).Length;
        // A catch in the throat, then air sucked in through the teeth.
        var samples = BreathNoise(random, length, _ => 900f, 2f, Swell(0f, 0.005f, 0.03f, 0.03f));
        var suck = BreathNoise(random, length, t => 2200f + 1500f * t, 4f, Swell(0.08f, 0.06f, 0.35f, 0.3f));
        Synth.Mix(samples, suck, 1.3f);
        return Finish("player-inhale", samples, 0.65f);
    }

    private static AudioClip Shiver()
    {
        const float seconds = 1.6f;
        var random = new Random(4204);
        var samples = BreathNoise(random, Synth.Buffer(seconds).Length, t => 850f - 150f * t, 1.6f, Swell(0.02f, 0.15f, 0.8f, 0.6f));
        Synth.Shape(samples, t => 0.5f + 0.5f * MathF.Abs(MathF.Sin(2f * MathF.PI * 5.5f * t)));
        // Teeth chattering under the breath.
        for (var tick = 0.1f; tick < 1.4f; tick += 0.083f + (float)random.NextDouble() * 0.02f)
        {
            var chatter = Noise(random, (int)(0.004f * Synth.SampleRate));
            Synth.BandPass(chatter, 3200f, 4f);
            Synth.Percussive(chatter, 0.0002f, 0.001f);
            Synth.Mix(samples, chatter, 0.5f, (int)(tick * Synth.SampleRate));
        }
        return Finish("player-shiver", samples, 0.55f);
    }

    private static AudioClip Heartbeat()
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
                Synth.Percussive(thump, 0.004f, 0.06f);
                Synth.Mix(samples, thump, level, (int)((beat + delay) * Synth.SampleRate));
            }
            beat += interval;
            // It races: every beat comes a little sooner.
            interval = MathF.Max(0.34f, interval * 0.96f);
        }
        Synth.LowPass(samples, 900f);
        return Finish("player-heartbeat", samples, 0.9f, 0.005f);
    }

    private static AudioClip ScreechCrunch()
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

    private static AudioClip ClusterTear()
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
        Synth.Shape(tear, t => Swell(0.05f, 0.05f, 0.6f, 0.4f)(t) * (MathF.Sin(2f * MathF.PI * (35f + 40f * t) * t) > 0.2f ? 1f : 0.15f));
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

    // Bone giving way: thick gritty bursts close together.
    private static void AddCrunch(float[] into, Random random, float from, float to, int bursts)
    {
        for (var i = 0; i < bursts; i++)
        {
            var burst = Noise(random, (int)(0.07f * Synth.SampleRate));
            Synth.BandPass(burst, 700f + (float)random.NextDouble() * 2200f, 1.3f);
            Synth.AddSweep(burst, 180f, 60f, 0.6f);
            Synth.Percussive(burst, 0.0005f, 0.02f);
            var at = from + (to - from) * (float)random.NextDouble();
            Synth.Mix(into, burst, 1.4f, (int)(at * Synth.SampleRate));
        }
    }

    // A deep drop that is felt more than heard.
    private static void AddSubDrop(float[] into, float fromHz, float toHz, float seconds, float level)
    {
        var drop = Synth.Buffer(seconds);
        Synth.AddSweep(drop, fromHz, toHz, 1f);
        Synth.Shape(drop, Swell(0f, 0.01f, 0.3f, seconds - 0.31f));
        Synth.Mix(into, drop, level);
    }

    private static AudioClip GapWind()
    {
        const float loop = WindLoopSeconds;
        var random = new Random(4401);
        var body = Noise(random, Synth.Buffer(loop).Length);
        var whistle = Noise(random, body.Length);
        // Every change repeats a whole number of times per loop, so the loop has no seam.
        Func<float, float> gusts = t => 0.65f + 0.22f * MathF.Sin(2f * MathF.PI * 3f * t / loop) + 0.1f * MathF.Sin(2f * MathF.PI * 7f * t / loop + 2f);
        body = Synth.Looped(body, b =>
        {
            Synth.BandPass(b, t => 260f + 180f * gusts(t), 0.9f);
            Synth.Shape(b, gusts);
        });
        whistle = Synth.Looped(whistle, w =>
        {
            Synth.BandPass(w, t => 880f + 240f * MathF.Sin(2f * MathF.PI * 2f * t / loop) + 90f * MathF.Sin(2f * MathF.PI * 5f * t / loop + 1f), 28f);
            Synth.Shape(w, t => MathF.Pow(gusts(t), 2.5f));
        });
        var samples = new float[body.Length];
        Synth.Mix(samples, body, 1f);
        Synth.Mix(samples, whistle, 2.2f);
        return new AudioClip("exit-wind", Synth.SampleRate, Normalized(samples));
    }

    private static AudioClip MusicBox()
    {
        const float loop = MusicBoxLoopSeconds;
        const float beat = 0.75f;
        // A lullaby in A minor that never quite resolves; 0 is a rest.
        float[] tune = [880f, 1046.5f, 1318.5f, 1174.7f, 1046.5f, 987.8f, 880f, 0f, 698.5f, 880f, 1046.5f, 987.8f, 830.6f, 987.8f, 1318.5f, 0f];
        var samples = Synth.Buffer(loop);
        // The mechanism is worn: its pitch sags and wobbles, three times round the loop.
        Func<float, float> wow = t => 1f + 0.012f * MathF.Sin(2f * MathF.PI * 3f * t / loop) + 0.004f * MathF.Sin(2f * MathF.PI * 11f * t / loop);
        for (var n = 0; n < tune.Length; n++)
        {
            if (tune[n] <= 0f)
                continue;
            var start = n * beat + (n % 3 == 2 ? 0.04f : 0f);
            var note = Synth.Buffer(2.4f);
            AddPlink(note, tune[n], start, wow);
            Synth.MixWrapped(samples, note, 1f, (int)(start * Synth.SampleRate));
        }
        // A small room around it, and the far side of a door in front of it.
        var room = (float[])samples.Clone();
        Synth.MixWrapped(samples, room, 0.32f, (int)(0.31f * Synth.SampleRate));
        Synth.MixWrapped(samples, room, 0.18f, (int)(0.57f * Synth.SampleRate));
        samples = Synth.Looped(samples, s => Synth.LowPass(s, 2600f));
        return new AudioClip("exit-musicbox", Synth.SampleRate, Normalized(samples));
    }

    // One tine: a few sine partials that ring and fade, detuned a hair for the shimmer of an old comb.
    private static void AddPlink(float[] note, float hz, float start, Func<float, float> wow)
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
        Synth.FadeEnds(note.AsSpan(note.Length / 2), 0.3f);
    }

    private static AudioClip RadioChoir()
    {
        const float loop = ChoirLoopSeconds;
        var random = new Random(4403);
        var voices = Synth.Buffer(loop);
        // A chord sung far away: every voice and its vibrato fit the loop exactly, so it repeats without a seam.
        (float Hz, float Vibrato)[] choir = [(146.8f, 4.9f), (174.6f, 5.3f), (220f, 4.6f), (207.7f, 5.7f), (293.7f, 5.1f), (349.2f, 4.4f)];
        for (var v = 0; v < choir.Length; v++)
            Synth.AddLoopedSaw(voices, choir[v].Hz, choir[v].Vibrato, 0.012f, 0.3f, loop, v * 0.17f);
        var sung = Synth.Looped(voices, s =>
        {
            var aah = (float[])s.Clone();
            var open = (float[])s.Clone();
            Synth.BandPass(aah, 800f, 5f);
            Synth.BandPass(open, 1150f, 6f);
            Array.Clear(s);
            Synth.Mix(s, aah, 1f);
            Synth.Mix(s, open, 0.6f);
            // A badly tuned radio in another room: narrow, and drifting in and out.
            Synth.HighPass(s, 280f);
            Synth.LowPass(s, 1800f);
            Synth.Shape(s, t => 0.6f + 0.25f * MathF.Sin(2f * MathF.PI * 2f * t / loop) + 0.15f * MathF.Sin(2f * MathF.PI * 5f * t / loop + 0.7f));
        });
        var crackle = Noise(random, sung.Length);
        Synth.Shape(crackle, t => 0.05f + 0.05f * MathF.Sin(2f * MathF.PI * 3f * t / loop));
        for (var pop = 0; pop < 70; pop++)
            crackle[random.Next(crackle.Length)] += (float)(random.NextDouble() - 0.5) * 1.6f;
        crackle = Synth.Looped(crackle, c => Synth.BandPass(c, 2400f, 0.8f));
        Synth.Mix(sung, crackle, 1f);
        return new AudioClip("exit-choir", Synth.SampleRate, Normalized(sung));
    }

    // Loops keep their ends untouched: a fade would put a dip exactly where the seam must not show.
    private static float[] Normalized(float[] loop)
    {
        Synth.Normalize(loop, ExitPeak);
        return loop;
    }
}
