/*
 * Checks the arithmetic that turns canvas units into screen pixels, from the scale of a whole
 * canvas down to the rectangles of single widgets. The expected values follow from a reference
 * size of 1920 by 1080. The widget tests set up a UiWorld and read GetScreenRect, which must
 * reflect the current window size, layout and object scale when it is called.
 */
using System.Numerics;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Tests.Ui;

public class CanvasScaleTests
{
    /// <summary>
    /// A match of 0 uses width / 1920 and 1 uses height / 1080. The blend multiplies rather than
    /// averages: 3840 by 540 gives factors 2 and 0.5, whose geometric mean is 1, where a plain
    /// average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1920, 1080, 1f)]
    [InlineData(0f, 1280, 720, 0.6666667f)]
    [InlineData(0f, 960, 1080, 0.5f)]
    [InlineData(1f, 960, 1080, 1f)]
    [InlineData(1f, 3840, 540, 0.5f)]
    [InlineData(0.5f, 3840, 540, 1f)]
    [InlineData(0.5f, 1280, 720, 0.6666667f)]
    public void scale_follows_width_height_or_a_blend(float match, float width, float height, float expected)
    {
        var canvas = new Canvas { MatchWidthOrHeight = match };

        Assert.Equal(expected, canvas.ScaleFor(new Vector2(width, height)), 5);
    }

    /// <summary>
    /// Keeping the reference whole takes the smaller factor in place of the blend: 2560 by 1080
    /// gives 1.33 and 1, so the scale is 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.6666667f)]
    [InlineData(640, 720, 0.3333333f)]
    [InlineData(3840, 540, 0.5f)]
    [InlineData(2560, 1080, 1f)]
    public void a_canvas_that_keeps_its_reference_whole_never_spills_off_a_screen_of_another_shape(float width, float height, float expected)
    {
        var canvas = new Canvas { MatchWidthOrHeight = 0.5f, KeepReferenceWhole = true };

        Assert.Equal(expected, canvas.ScaleFor(new Vector2(width, height)), 5);
    }

    [Fact]
    public void a_widget_anchored_to_the_bottom_right_stays_there_when_the_window_changes()
    {
        var world = new UiWorld();
        var corner = world.Engine.CreateObject("Corner", world.Canvas.Transform);
        corner.AddComponent<UiRect>().Place(Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));
        var image = corner.AddComponent<Image>();

        // The window changes after the widget is placed, so its rectangle has to be worked out
        // anew. The margin of 20 scales too: the right edge lands at 1280 - 13.33.
        world.Engine.Input.ScreenSize = new Vector2(1280, 720);

        var scale = 1280f / 1920f;
        var rect = image.GetScreenRect();
        Assert.Equal(1280 - 20 * scale, rect.Right, 3);
        Assert.Equal(720 - 20 * scale, rect.Bottom, 3);
        Assert.Equal(200 * scale, rect.Width, 3);
    }

    [Fact]
    public void a_vertical_layout_stacks_active_children_with_spacing_and_padding()
    {
        var world = new UiWorld();
        var list = world.Add<Panel>("List", 100, 100, 300, 500);
        list.Object.AddComponent(new VerticalLayout { Spacing = 10, Padding = UiPadding.All(20) });
        var first = world.Add<Button>("First", 0, 0, 0, 50, list.Object);
        var hidden = world.Add<Button>("Hidden", 0, 0, 0, 70, list.Object);
        var second = world.Add<Button>("Second", 0, 0, 0, 60, list.Object);
        hidden.Object.SetActive(false);

        // Padding moves the start to 120 and narrows the width to 300 - 40. The second child sits
        // at 120 + 50 + 10 = 180; counting the hidden one would put it at 260.
        Assert.Equal(new Rect(120, 120, 260, 50), first.GetScreenRect());
        Assert.Equal(new Rect(120, 180, 260, 60), second.GetScreenRect());
    }

    [Fact]
    public void a_scaled_object_zooms_itself_and_its_children_about_its_centre_for_drawing_and_the_pointer()
    {
        var world = new UiWorld();
        var box = world.Add<Panel>("Box", 100, 100, 400, 200);
        var inner = world.Add<Button>("Inner", 0, 0, 400, 100, box.Object);
        box.Transform.LocalScale = new Vector3(0.5f);

        // The box is centred on (300, 200), so half size leaves it from 200 to 400 across and 150
        // to 250 down. The child shrinks about the box's centre and keeps to its top half.
        Assert.Equal(new Rect(200, 150, 200, 100), box.GetScreenRect());
        Assert.Equal(new Rect(200, 150, 200, 50), inner.GetScreenRect());
        Assert.Same(inner, world.Engine.Ui.HitTest(new Vector2(210, 160)));
        // This point lies inside the box at full size but outside the shrunken one, so the pointer
        // must use the scaled rectangle.
        Assert.Null(world.Engine.Ui.HitTest(new Vector2(150, 120)));
    }
}
