/*
 * Checks the smooth step between two edges, rising and falling, and the slope of the ease at its
 * ends.
 */
using Greyhalls.Platform.Mathematics;

namespace Greyhalls.Tests.Core;

public sealed class SmoothingTests
{
    /// <summary>
    /// For the falling 0.5 case, x is a quarter of the way from 0.6 to 0.2, and 3t² - 2t³ at 0.25
    /// is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    public static readonly TheoryData<float, float, float, float> Steps = new()
    {
        // from, to, x, expected
        { 0.2f, 0.6f, 0.1f, 0f },
        { 0.2f, 0.6f, 0.2f, 0f },
        { 0.2f, 0.6f, 0.4f, 0.5f },
        { 0.2f, 0.6f, 0.6f, 1f },
        { 0.2f, 0.6f, 0.9f, 1f },
        // Falling: 1 before the edge that comes first, 0 past the second.
        { 0.6f, 0.2f, 0.1f, 1f },
        { 0.6f, 0.2f, 0.5f, 0.15625f },
        { 0.6f, 0.2f, 0.9f, 0f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void a_smooth_step_holds_at_its_ends_and_eases_between(float from, float to, float x, float expected) =>
        Assert.Equal(expected, Smoothing.SmoothStep(from, to, x), 5);

    [Fact]
    public void the_ease_is_level_at_both_ends()
    {
        const float near = 1e-3f;
        // Rise over run approximates the slope: about 0.003 here, where a straight line would give
        // 1.
        Assert.InRange(Smoothing.Ease(near) / near, 0f, 0.01f);
        Assert.InRange((1f - Smoothing.Ease(1f - near)) / near, 0f, 0.01f);
    }
}
