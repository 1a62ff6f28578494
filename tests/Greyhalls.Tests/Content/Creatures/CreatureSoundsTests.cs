/*
 * Measures the creature's generated sounds as samples, since a test cannot listen to them. One
 * theory checks each set for clip count, distinct names, level and length; the other tests look at
 * pitch, array ownership, looping and likeness. They rest on three small measures at the bottom:
 * zero crossings for pitch, RMS for loudness and correlation for likeness. Clips are requested
 * with ContentCache.None.
 */
using Greyhalls.Content.Sound;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;
using Greyhalls.Tests.Audio;

namespace Greyhalls.Tests.Content.Creatures;

public sealed class CreatureSoundsTests
{
    private const float SilentPeak = 0.05f;
    private const float EndSeconds = 0.25f;

    /// <summary>
    /// The columns are the set's name, the fewest clips allowed, and the shortest and longest clip
    /// length in seconds.
    /// </summary>
    public static TheoryData<string, int, float, float> Sets => new()
    {
        { nameof(CreatureSounds.Scary), 4, 0.8f, 2.5f },
        { nameof(CreatureSounds.Scared), 5, 0.3f, 3f },
        { nameof(CreatureSounds.Death), 2, 1.2f, 2f },
        { nameof(CreatureSounds.ExitSounds), 3, 8f, 16f },
    };

    private static AudioClip[] Set(string name) => name switch
    {
        nameof(CreatureSounds.Scary) => CreatureSounds.Scary(ContentCache.None),
        nameof(CreatureSounds.Scared) => CreatureSounds.Scared(ContentCache.None),
        nameof(CreatureSounds.Death) => CreatureSounds.Death(ContentCache.None),
        _ => CreatureSounds.ExitSounds(ContentCache.None),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void every_set_has_enough_distinct_audible_unclipped_clips_of_the_right_length(string set, int atLeast, float shortest, float longest)
    {
        var clips = Set(set);

        Assert.True(clips.Length >= atLeast, $"{set}: {clips.Length} clips");
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            var samples = clip.Decoded();
            Assert.InRange(samples.Max(MathF.Abs), SilentPeak, 1f);
            Assert.All(samples, s => Assert.True(float.IsFinite(s)));
            Assert.InRange(clip.Length, shortest, longest);
        }
    }

    [Fact]
    public void the_heartbeat_is_a_short_burst_behind_the_three_fright_reactions()
    {
        var scared = CreatureSounds.Scared(ContentCache.None);

        // The heartbeat is found by position: index 4, after the three reactions that Take(3)
        // picks out below. Reordering the set breaks this test.
        Assert.InRange(scared[4].Length, 2f, 3f);
        // The heartbeat lives low down; the gasps and breaths are air, far higher.
        Assert.True(ZeroCrossingsPerSecond(scared[4]) * 5 < scared.Take(3).Min(ZeroCrossingsPerSecond));
    }

    [Fact]
    public void every_call_hands_out_its_own_array_over_the_same_clips()
    {
        var first = CreatureSounds.Scary(ContentCache.None);
        // Spoils the caller's array. If the next call returned the same array, its first two
        // entries would be one clip and the check below would fail.
        first[0] = first[1];

        var second = CreatureSounds.Scary(ContentCache.None);

        Assert.NotSame(second[1], second[0]);
        Assert.Same(first[1], second[1]);
    }

    [Fact]
    public void exit_sounds_loop_without_a_seam()
    {
        foreach (var clip in CreatureSounds.ExitSounds(ContentCache.None))
        {
            var s = clip.Decoded();
            // Holds the jump between each pair of neighbouring samples, which is the yardstick for
            // the jump from the last sample back to the first.
            var steps = new float[s.Length - 1];
            for (var i = 1; i < s.Length; i++)
                steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            // With 1001 samples there are 1000 steps and this picks index 990. A high percentile
            // lets the seam be as rough as the sound itself, without one freak step setting the
            // limit.
            var typicalLargeStep = steps[(int)(steps.Length * 0.99)];
            Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalLargeStep, $"{clip.Name}: seam step {MathF.Abs(s[0] - s[^1])}, 99th percentile {typicalLargeStep}");

            // Neither end may fade out: a loop that dips to silence at its seam is heard pulsing.
            var window = (int)(EndSeconds * clip.SampleRate);
            // The ends are compared with the clip's own loudness, so quiet and loud clips are held
            // to the same rule.
            var whole = Rms(s);
            Assert.True(Rms(s.AsSpan(0, window)) > whole * 0.25f, $"{clip.Name} fades in");
            Assert.True(Rms(s.AsSpan(s.Length - window)) > whole * 0.25f, $"{clip.Name} fades out");
        }
    }

    [Fact]
    public void the_exit_sounds_are_different_sounds()
    {
        var clips = CreatureSounds.ExitSounds(ContentCache.None);
        for (var a = 0; a < clips.Length; a++)
        {
            for (var b = a + 1; b < clips.Length; b++)
                Assert.True(MathF.Abs(Correlation(clips[a].Decoded(), clips[b].Decoded())) < 0.5f, $"{clips[a].Name} and {clips[b].Name} are alike");
        }
    }

    private static float ZeroCrossingsPerSecond(AudioClip clip)
    {
        var crossings = 0;
        for (var i = 1; i < clip.SampleCount; i++)
        {
            // Zero counts as positive, so 1, 0, -1 is one crossing. A plain 50 Hz tone crosses
            // about 100 times a second.
            if (clip.Sample(i) >= 0f != clip.Sample(i - 1) >= 0f)
                crossings++;
        }
        return crossings / clip.Length;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // Summed in double, because adding many small squares in float would lose precision over a
        // long clip.
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float Correlation(float[] a, float[] b)
    {
        // Compares the overlap from the start, with no shift in time. The result is 1 for the same
        // shape, -1 for it inverted and near 0 for unrelated sounds, which is why the caller takes
        // the absolute value.
        var length = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < length; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return (float)(ab / Math.Sqrt(aa * bb));
    }
}
