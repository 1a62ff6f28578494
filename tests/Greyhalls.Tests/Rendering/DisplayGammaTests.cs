/*
 * Checks the gamma curve applied to colours and the guard on the application's gamma setting.
 */
using Greyhalls.Platform.Rendering;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Rendering;

public sealed class DisplayGammaTests
{
    [Fact]
    public void a_colour_at_gamma_1_is_left_exactly_as_made_and_other_gammas_raise_each_channel_to_one_over_gamma()
    {
        var dim = new Color(0.008f, 0.03f, 0.7f, 0.4f);

        Assert.Equal(dim, dim.WithGamma(1f));
        var lifted = dim.WithGamma(2f);
        // Gamma 2 means an exponent of 1/2, hence the square roots: 0.03 becomes about 0.173.
        // Alpha stays at 0.4 because it is coverage, not brightness.
        Assert.Equal(new[] { MathF.Sqrt(0.008f), MathF.Sqrt(0.03f), MathF.Sqrt(0.7f), 0.4f }, new[] { lifted.R, lifted.G, lifted.B, lifted.A });
        Assert.True(dim.WithGamma(0.5f).G < dim.G);
        // A colour pushed below zero by arithmetic shows as black, never as NaN.
        Assert.Equal(0f, new Color(-0.1f, 0f, 0f).WithGamma(1.8f).R);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void the_application_refuses_a_display_gamma_the_shader_could_not_divide_by_and_keeps_the_last_good_one(float refused)
    {
        var application = TestEngines.Create().Application;
        application.DisplayGamma = 1.6f;

        // A refused value is dropped without an exception, so the earlier 1.6 must still be there.
        application.DisplayGamma = refused;

        Assert.Equal(1.6f, application.DisplayGamma);
    }
}
