/*
 * Drives an engine frame by frame and judges sound by what reaches the recording output, or by the
 * play state the audio system reports. xUnit builds a new instance for each case, so the
 * constructor gives each one its own recorder, engine and listener. A test places a source with
 * Source, starts it and calls LoudnessOfNext, which runs the frames itself, so the source must be
 * playing before that call.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Audio;

public sealed class AudioTests
{
    private const int Rate = 48000;

    private readonly RecordingAudioOutput output = new(Rate);
    private readonly Engine engine;

    public AudioTests()
    {
        engine = new Engine(new EngineOptions { AudioOutput = output, RethrowExceptions = true });
        var ears = engine.CreateObject("ears");
        ears.AddComponent(new AudioListener());
    }

    /// <summary>
    /// The length is cut to whole samples: 0.5 seconds gives 24000. The sine peaks at 0.5, well
    /// above the 0.01 used as the limit of hearing.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        new("tone", Rate, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => MathF.Sin(i * 2f * MathF.PI * 220f / Rate) * 0.5f).ToArray());

    private AudioSource Source(Vector3 at, bool spatial = true)
    {
        var owner = engine.CreateObject("source");
        owner.Transform.Position = at;
        return owner.AddComponent(new AudioSource { Spatial = spatial, Clip = Tone(1f) });
    }

    /// <summary>
    /// Measures only the frames it runs, by noting where the recording ends beforehand, so earlier
    /// sound in the same test does not count.
    /// </summary>
    private (float Left, float Right) LoudnessOfNext(int frames)
    {
        var from = output.Frames;
        engine.Run(frames);
        var count = output.Frames - from;
        return (output.Loudness(0, from, count), output.Loudness(1, from, count));
    }

    [Theory]
    [InlineData(-3f, 0f, true)]
    [InlineData(3f, 0f, false)]
    [InlineData(-2f, -2f, true)]
    public void a_3d_sound_is_louder_in_the_ear_on_its_side(float x, float z, bool leftLouder)
    {
        Source(new Vector3(x, 0, z)).Play();
        var (left, right) = LoudnessOfNext(10);

        // One ear must be more than twice as loud as the other. Checking both directions also
        // fails a mix that is equal in both ears.
        Assert.Equal(leftLouder, left > right * 2f);
        Assert.Equal(!leftLouder, right > left * 2f);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void a_game_told_to_go_quiet_in_the_background_is_silent_only_while_the_window_has_lost_focus(bool mute, bool focused, bool heard)
    {
        engine.Audio.MuteWhenUnfocused = mute;
        engine.Input.HasFocus = focused;
        Source(new Vector3(0, 0, 2), spatial: false).Play();

        var (left, _) = LoudnessOfNext(10);

        Assert.Equal(heard, left > 0.01f);
    }

    [Fact]
    public void a_sound_behind_is_quieter_and_duller_than_the_same_sound_in_front()
    {
        var front = Source(new Vector3(0, 0, 4));
        front.Play();
        var (frontLeft, _) = LoudnessOfNext(10);
        // The first sound must end here, or it would be mixed into the measurement of the one
        // behind.
        front.Stop();

        Source(new Vector3(0, 0, -4)).Play();
        var (behindLeft, _) = LoudnessOfNext(10);

        // The lower bound matters too: a sound behind must stay audible, at no less than a fifth
        // of the front level.
        Assert.InRange(behindLeft, frontLeft * 0.2f, frontLeft * 0.85f);
    }

    [Fact]
    public void a_clip_plays_for_its_length_in_real_time_even_while_the_game_is_paused()
    {
        var source = Source(Vector3.Zero, spatial: false);
        engine.Time.TimeScale = 0f;
        source.Play();

        // The one-second clip must still play after 59 frames and be over after 61, a margin of
        // one frame around its end. A clip that followed the zero time scale would never finish.
        engine.Run(59);
        Assert.True(source.IsPlaying);
        engine.Run(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, engine.Audio.PlayingCount);
    }

    [Fact]
    public void pause_holds_the_sound_and_unpause_goes_on_from_there()
    {
        var source = Source(Vector3.Zero, spatial: false);
        source.Play();
        engine.Run(30);
        source.Pause();
        var (silentLeft, _) = LoudnessOfNext(60);
        source.UnPause();
        // Played frames add up to 30 + 29 = 59, just short of the end. Had the 60 paused frames
        // counted, the clip would have finished long before.
        engine.Run(29);

        Assert.Equal(0f, silentLeft);
        Assert.True(source.IsPlaying);
        engine.Run(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void a_looping_source_goes_on_and_disabling_it_silences_it()
    {
        var source = Source(Vector3.Zero, spatial: false);
        source.Loop = true;
        source.Play();
        // Two and a half times the clip's length, so only a looping source is still playing.
        engine.Run(150);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        var (left, right) = LoudnessOfNext(5);
        Assert.Equal((0f, 0f), (left, right));
        Assert.False(engine.Audio.IsPlayingMain(source));
    }

    [Fact]
    public void one_shots_layer_over_the_main_clip_and_stop_ends_them_all()
    {
        var source = Source(Vector3.Zero, spatial: false);
        source.Play();
        source.PlayOneShot(Tone(0.5f));
        source.PlayOneShot(Tone(0.5f));
        // No frame has run yet: the main clip and both one-shots count as soon as they are
        // started.
        Assert.Equal(3, engine.Audio.PlayingCount);

        source.Stop();
        Assert.Equal(0, engine.Audio.PlayingCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void mixing_allocates_nothing_once_play_has_settled_even_when_a_frame_takes_one_sample_more(bool headphones)
    {
        // Uses an output other than the recorder, which keeps samples and could add its own
        // allocations to the count.
        var silent = new Engine(new EngineOptions { AudioOutput = new SilentAudioOutput(Rate), RethrowExceptions = true });
        silent.Audio.Headphones = headphones;
        silent.CreateObject("ears").AddComponent(new AudioListener());
        var hum = silent.CreateObject("hum");
        hum.Transform.Position = new Vector3(-1f, 0f, 2f);
        var source = hum.AddComponent(new AudioSource { Clip = Tone(1f), Loop = true, Spatial = true });
        source.Play();
        // 800 samples a frame and a five-hundredth over: every few hundred frames one takes 801.
        var frameTime = 800.002f / Rate;
        // These ten frames let first-use allocations happen before counting. The 1000 counted
        // frames then gather about 1000 × 0.002 = 2 extra samples, so longer frames fall inside
        // the measured stretch.
        silent.Run(10, frameTime);

        var before = GC.GetAllocatedBytesForCurrentThread();
        silent.Run(1000, frameTime);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
