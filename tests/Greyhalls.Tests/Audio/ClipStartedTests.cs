/*
 * Checks two things other code can learn from audio without mixing it: the ClipStarted event,
 * raised as clips start, and ReachAt, a source's strength at a point. No frames are run, so both
 * must answer at once.
 */
using System.Numerics;
using Greyhalls.Platform.Audio;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Audio;

public sealed class ClipStartedTests
{
    private static readonly AudioClip Clip = new("clip", 48000, new float[4800]);

    [Fact]
    public void the_audio_tells_of_every_clip_any_source_starts_and_of_none_a_silent_source_cannot()
    {
        var engine = TestEngines.Create();
        var started = new List<(AudioSource, AudioClip)>();
        engine.Audio.ClipStarted += (source, clip) => started.Add((source, clip));
        var first = engine.CreateObject("first").AddComponent(new AudioSource { Clip = Clip });
        var second = engine.CreateObject("second").AddComponent(new AudioSource());
        var off = engine.CreateObject("off").AddComponent(new AudioSource { Clip = Clip });
        off.Enabled = false;

        first.Play();
        second.PlayOneShot(Clip);
        second.PlayOneShot(null);
        off.Play();
        off.PlayOneShot(Clip);

        // The list holds starts in call order. The null one-shot and both calls on the disabled
        // source must add nothing.
        Assert.Equal([(first, Clip), (second, Clip)], started);
    }

    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(true, 6f, 0.25f)]
    [InlineData(true, 30f, 0f)]
    [InlineData(false, 30f, 1f)]
    public void a_source_reaches_ears_by_distance_alone_and_a_2d_one_reaches_everywhere(bool spatial, float distance, float reach)
    {
        var engine = TestEngines.Create();
        var source = engine.CreateObject("source").AddComponent(new AudioSource { Spatial = spatial, MinDistance = 1.5f, MaxDistance = 30f });

        // With a minimum distance of 1.5, six metres gives 1.5 / 6 = 0.25; nearer than the minimum
        // stays 1, and the maximum gives 0.
        Assert.Equal(reach, source.ReachAt(new Vector3(0f, 0f, distance)), 3);
    }
}
