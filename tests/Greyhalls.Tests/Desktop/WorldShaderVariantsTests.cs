/*
 * Pins which finishing steps a world frame asks of the shader, and that the warm-up list holds
 * each drawable variant exactly once.
 */
using Greyhalls.Desktop.Rendering;

namespace Greyhalls.Tests.Desktop;

public sealed class WorldShaderVariantsTests
{
    [Theory]
    [InlineData(1f, false, false, false)]
    [InlineData(1f, true, false, true)]
    [InlineData(1.4f, false, true, false)]
    [InlineData(0.7f, true, true, true)]
    public void a_frame_takes_only_the_finishing_steps_it_needs(float gamma, bool shaded, bool withGamma, bool withShade)
    {
        var expected = (withGamma ? WorldFinish.Gamma : WorldFinish.None) | (withShade ? WorldFinish.Shade : WorldFinish.None);
        // A gamma of 1 needs no gamma step and a strength of 0 no shade step, so the first case
        // expects None.
        var frame = new WorldFrame(default, default, 3f, 22f, default, default, 5f, gamma, ShadeStrength: shaded ? 0.8f : 0f);

        Assert.Equal(expected, frame.Finish);
        Assert.Equal(expected, WorldFrame.FinishFor(gamma, shaded));
    }

    [Fact]
    public void warming_up_covers_every_variant_play_can_draw_at_one_gamma_once()
    {
        var warmed = Enumerable.Range(0, WorldShader.VariantCount).Select(WorldShader.VariantAt).ToList();

        // Unbaked and lightmapped surfaces take 0 to MaxLiveLights lights, shaded or not; emissive
        // ones appear only with 0 lights. Sorting both sides leaves order out of it, yet a missing
        // or doubled variant still fails.
        var drawable = from shaded in new[] { false, true }
                       from surface in new[] { WorldSurface.Unbaked, WorldSurface.Lightmapped }
                       from lights in Enumerable.Range(0, WorldShaderSource.MaxLiveLights + 1)
                       select (surface, lights, shaded);
        var emissive = new[] { (WorldSurface.Emissive, 0, false), (WorldSurface.Emissive, 0, true) };
        Assert.Equal(drawable.Concat(emissive).OrderBy(v => v.ToString()), warmed.OrderBy(v => v.ToString()));
    }
}
