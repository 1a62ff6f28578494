using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Audio;

/// <summary>
/// Headphone rendering, measured from the samples it makes: each ear hears a sound as late as a sphere the size of
/// a head delays it, a sound behind sounds unlike the same sound in front, and a sound going round the head never
/// clicks. Directions are azimuths in degrees, positive to the listener's left, 0 straight ahead.
/// </summary>
public sealed class HeadphoneRenderingTests
{
    private const int Rate = 48000;
    private const float HeadRadius = 0.0875f;
    private const float SpeedOfSound = 343f;
    private const int Window = 16384;

    // Frames after a sound starts by which its onset (a tone from nothing) is over.
    private const int Settled = Rate / 100;

    private readonly RecordingAudioOutput output = new(Rate);
    private readonly Engine engine;
    private readonly Transform ears;

    public HeadphoneRenderingTests()
    {
        engine = new Engine(new EngineOptions { AudioOutput = output, RethrowExceptions = true });
        engine.Audio.Headphones = true;
        var listener = engine.CreateObject("ears");
        listener.AddComponent(new AudioListener());
        ears = listener.Transform;
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(150f)]
    [InlineData(-120f)]
    [InlineData(90f)]
    public void the_far_ear_hears_a_sound_as_late_as_woodworths_sphere_says(float azimuth)
    {
        var (left, right) = Noise(azimuth);

        // Woodworth's delay is the high-frequency one; lower down the head's shadow holds the far ear back a little
        // more, as a real head does (up to half as much again), so the arrival is measured well above its corner.
        var lag = Spectrum.Lag(left, right, Rate, 6000, 18000, maxLag: 48);

        var lateral = MathF.Asin(MathF.Abs(MathF.Sin(azimuth * MathF.PI / 180f)));
        var woodworth = HeadRadius / SpeedOfSound * (lateral + MathF.Sin(lateral)) * Rate;
        Assert.InRange(lag, MathF.Sign(azimuth) * woodworth - 1, MathF.Sign(azimuth) * woodworth + 1);
    }

    // At the same lateral angle the head is no help: the outer ears' first notch sits higher from behind (7 to 10
    // kHz, not 5 to 7), their shade darkens the highs from behind, and the lows are alike.
    [Theory]
    [InlineData(0, 50, 1000, -1, 1)]
    [InlineData(1, 50, 1000, -1, 1)]
    [InlineData(0, 5000, 7000, 1, 6)]
    [InlineData(1, 5000, 7000, 1, 6)]
    [InlineData(0, 7000, 10000, -15, -7)]
    [InlineData(1, 7000, 10000, -15, -7)]
    [InlineData(0, 10000, 20000, -10, -4)]
    [InlineData(1, 10000, 20000, -10, -4)]
    public void from_behind_a_sound_has_another_spectrum_than_from_in_front_at_the_same_lateral_angle(int channel, int low, int high, double fewestDecibels, double mostDecibels)
    {
        var front = Channel(Noise(30f), channel);
        var behind = Channel(Noise(150f), channel);

        var louderBehind = Spectrum.BandDecibels(behind, Rate, low, high) - Spectrum.BandDecibels(front, Rate, low, high);

        Assert.InRange(louderBehind, fewestDecibels, mostDecibels);
    }

    [Theory]
    [InlineData("circling the head")]
    [InlineData("the head turning round")]
    [InlineData("coming from 10 m behind to an arm's length")]
    public void a_sound_moving_for_two_seconds_never_jumps(string motion)
    {
        const float frequency = 440f;
        var tone = new AudioClip("tone", Rate, [.. Enumerable.Range(0, 3 * Rate).Select(i => MathF.Sin(i * 2f * MathF.PI * frequency / Rate) * 0.5f)]);
        var source = Place(0f, tone);
        source.Play();
        const int frames = 120;
        for (var frame = 1; frame <= frames; frame++)
        {
            var done = (float)frame / frames;
            switch (motion)
            {
                case "circling the head":
                    source.Transform.Position = At(360f * done);
                    break;
                case "the head turning round":
                    ears.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f * MathF.PI * done);
                    break;
                default:
                    source.Transform.Position = new Vector3(0f, 0f, -10f + 9.4f * done);
                    break;
            }
            engine.Tick(TestEngines.Frame);
        }

        // A smooth tone's second difference is at most its peak times (2 pi f / rate) squared; a step, however
        // small next to the tone, stands far above that.
        var step = 2 * MathF.PI * frequency / Rate;
        for (var channel = 0; channel < 2; channel++)
        {
            var samples = Channel(Recorded(0, output.Frames), channel);
            var peak = samples.Max(MathF.Abs);
            var jump = Enumerable.Range(Settled, samples.Length - Settled).Max(i => MathF.Abs(samples[i] - 2 * samples[i - 1] + samples[i - 2]));
            Assert.True(peak > 0.05f, "the tone is heard");
            Assert.True(jump < 2f * peak * step * step, $"channel {channel}: a jump of {jump} in a tone of peak {peak}");
        }
    }

    // White noise from a direction, two metres off, a stretch of each ear taken once the sound has settled.
    private (float[] Left, float[] Right) Noise(float azimuth)
    {
        var noise = new float[Rate];
        var state = 12345u;
        for (var i = 0; i < noise.Length; i++)
        {
            state = state * 1664525u + 1013904223u;
            noise[i] = (state >> 8) / (float)(1 << 24) - 0.5f;
        }
        var source = Place(azimuth, new AudioClip("noise", Rate, noise));
        source.Play();
        var from = output.Frames + Rate / 20;
        engine.Run(40);
        source.Stop();
        return Recorded(from, Window);
    }

    private (float[] Left, float[] Right) Recorded(int from, int count)
    {
        float[] Ear(int channel) => [.. Enumerable.Range(from, count).Select(frame => output.Samples[frame * 2 + channel])];
        return (Ear(0), Ear(1));
    }

    private AudioSource Place(float azimuth, AudioClip clip)
    {
        var owner = engine.CreateObject("sound");
        owner.Transform.Position = At(azimuth);
        return owner.AddComponent(new AudioSource { Spatial = true, Clip = clip });
    }

    // Two metres from the listener at the origin, who faces +z with +x on his right.
    private static Vector3 At(float azimuth)
    {
        var radians = azimuth * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(radians), 0f, MathF.Cos(radians)) * 2f;
    }

    private static float[] Channel((float[] Left, float[] Right) ears, int channel) => channel == 0 ? ears.Left : ears.Right;
}
