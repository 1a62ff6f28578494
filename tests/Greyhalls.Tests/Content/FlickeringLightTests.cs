/*
 * Runs one lamp in a test engine, frame by frame, and checks the pattern FlickeringLight gives it.
 * Lamp puts the flicker, the light and the emissive fixture on one object and hands the flicker
 * the other two. The tests then tick the engine and read Level, which the light's intensity and
 * the fixture's colour have to follow.
 */
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Rendering;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Content;

public sealed class FlickeringLightTests
{
    /// <summary>
    /// 3600 frames, so the lit count has to pass 2160, and the seed test records 900 levels.
    /// </summary>
    private const int Minute = 60 * 60;
    private const float FullIntensity = 1.4f;

    private static (FlickeringLight Flicker, PointLight Light, MeshRenderer Fixture) Lamp(Engine engine)
    {
        var lamp = engine.CreateObject("Lamp");
        var light = lamp.AddComponent(new PointLight { Intensity = FullIntensity });
        var fixture = lamp.AddComponent(new MeshRenderer { Emissive = true });
        var flicker = lamp.AddComponent(new FlickeringLight { Light = light, Fixture = fixture, Intensity = FullIntensity, LitColor = Color.White });
        return (flicker, light, fixture);
    }

    [Fact]
    public void a_failing_tube_is_mostly_lit_with_dips_and_comes_back()
    {
        var engine = TestEngines.Create(seed: 3);
        var (flicker, light, fixture) = Lamp(engine);

        var lit = 0;
        var dark = 0;
        var relitAfterDark = false;
        for (var frame = 0; frame < Minute; frame++)
        {
            engine.Tick(TestEngines.Frame);
            // At a Level of 0.5 the light has to stand at 0.7, half of 1.4. The fixture shows
            // LitColor exactly when Level is 1 or more.
            Assert.Equal(FullIntensity * flicker.Level, light.Intensity, 1e-4f);
            Assert.Equal(flicker.Level >= 1f, fixture.Color == Color.White);
            // Levels from 0.3 up to 1 count as neither lit nor dark, so the two counts need not
            // add up to Minute. The flag needs a dark frame before a lit one, which a tube that
            // dims once and stays dark would not give.
            if (flicker.Level >= 1f)
            {
                lit++;
                relitAfterDark |= dark > 0;
            }
            else if (flicker.Level < 0.3f)
            {
                dark++;
            }
        }

        Assert.True(lit > Minute * 0.6f, $"lit {lit} of {Minute} frames");
        Assert.True(dark > 0 && relitAfterDark, $"dark {dark} frames");
    }

    [Fact]
    public void the_flicker_follows_the_run_seed()
    {
        float[] Trace(int seed)
        {
            var engine = TestEngines.Create(seed);
            var (flicker, _, _) = Lamp(engine);
            var levels = new float[Minute / 4];
            for (var frame = 0; frame < levels.Length; frame++)
            {
                engine.Tick(TestEngines.Frame);
                levels[frame] = flicker.Level;
            }
            return levels;
        }

        // Each call builds its own engine, so equal traces show that the levels repeat frame for
        // frame from the seed.
        Assert.Equal(Trace(5), Trace(5));
        Assert.NotEqual(Trace(5), Trace(6));
    }
}
