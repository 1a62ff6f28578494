using Greyhalls.Platform.Audio;

namespace Greyhalls.Tests.Audio;

public sealed class AudioClipTests
{
    // Half a 16-bit step: the most a stored sample may be off from the one made.
    private const float HalfStep = 0.5f / short.MaxValue;

    public static TheoryData<float, float> Samples => new()
    {
        { 0f, 0f },
        { 1f, 1f },
        { -1f, -1f },
        { 0.5f, 0.5f },
        { -0.123456f, -0.123456f },
        { 0.00001f, 0.00001f },
        // Beyond full scale is held at the end, never wrapped round to the other sign.
        { 1.5f, 1f },
        { -7f, -1f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void a_sample_comes_back_within_half_a_step_and_held_within_full_scale(float made, float expected)
    {
        var clip = new AudioClip("one", 48000, [made]);

        Assert.InRange(clip.Sample(0), expected - HalfStep, expected + HalfStep);
    }
}
