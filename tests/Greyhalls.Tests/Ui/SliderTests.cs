/*
 * Checks the slider's value rules on a bare Slider without an engine, then its pointer and key
 * handling in a UiWorld. A value that is set gets rounded if WholeNumbers is on and kept between
 * the minimum and maximum, and ValueChanged is raised only if the result differs from before.
 */
using Greyhalls.Platform.Ui;

namespace Greyhalls.Tests.Ui;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 1.0000001f, 1f)]
    [InlineData(0f, 1f, false, -5f, 0f)]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(2f, 10f, false, float.PositiveInfinity, 10f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 10.4f, 10f)]
    public void the_value_is_kept_inside_the_range(float min, float max, bool whole, float set, float expected)
    {
        // Initialisers run in the order written, so Value comes last; set earlier, it would be
        // held to the range in force at that moment.
        var slider = new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole, Value = set };

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void not_a_number_leaves_the_value_as_it_was()
    {
        var slider = new Slider { Value = 0.4f };

        // NaN compares false with both bounds, so a clamp alone would not stop it.
        slider.Value = float.NaN;

        Assert.Equal(0.4f, slider.Value);
    }

    [Fact]
    public void listeners_hear_only_real_changes()
    {
        var slider = new Slider();
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        // 1 is heard; 1.0000001 is clamped back to 1, so it and the repeated 1 change nothing. 0.5
        // is heard. 0.2 arrives silently, which makes setting it again no change.
        slider.Value = 1f;
        slider.Value = 1.0000001f;
        slider.Value = 1f;
        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.2f);
        slider.Value = 0.2f;

        Assert.Equal(new[] { 1f, 0.5f }, heard);
    }

    [Fact]
    public void lowering_the_maximum_pulls_the_value_in_and_says_so()
    {
        var slider = new Slider { MaxValue = 10f, Value = 8f };
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        slider.MaxValue = 5f;

        Assert.Equal(5f, slider.Value);
        Assert.Equal(new[] { 5f }, heard);
    }

    [Fact]
    public void dragging_sets_the_value_from_the_pointer_and_arrows_step_it()
    {
        var world = new UiWorld();
        var slider = world.Add<Slider>("Volume", 100, 100, 400, 40);
        var input = world.Engine.Input;

        // The slider spans x 100 to 500, so 200 gives (200 - 100) / 400 = 0.25.
        input.PointerPosition = new(200, 120);
        input.SetButton(Platform.Input.PointerButton.Left, true);
        world.Engine.Tick(1f / 60);
        Assert.Equal(0.25f, slider.Value, 5);

        // With the button still held, the drag goes on past the right edge at 500. 900 would give
        // 2, which is clamped to 1.
        input.PointerPosition = new(900, 120);
        world.Engine.Tick(1f / 60);
        Assert.Equal(1f, slider.Value);
        input.SetButton(Platform.Input.PointerButton.Left, false);
        world.Engine.Tick(1f / 60);

        // The arrow key acts on the focused widget. One tap of Left takes a tenth of the range
        // off, from 1 to 0.9.
        world.Engine.Ui.Focus(slider);
        world.Tap(Platform.Input.Key.Left);
        Assert.Equal(0.9f, slider.Value, 5);
    }
}
