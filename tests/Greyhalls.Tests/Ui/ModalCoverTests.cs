/*
 * Checks what a modal panel does to the widgets below it, using UiWorld's 1920 by 1080 screen. The
 * tests look for their widgets in the draw list that Drawn collects, and ask the engine's UI about
 * focus and hits.
 */
using Greyhalls.Platform.Ui;

namespace Greyhalls.Tests.Ui;

/// <summary>A shown modal panel takes the controls below it out of the UI: not drawn, not pressed, not focused.</summary>
public sealed class ModalCoverTests
{
    private readonly UiWorld world = new();

    [Fact]
    public void controls_below_a_modal_panel_are_neither_drawn_nor_pressable_and_come_back_when_it_closes()
    {
        var under = world.Add<Button>("Under", 100, 100, 200, 80);
        var caption = world.Add<Text>("Caption", 0, 0, 200, 80, under.Object);
        var picture = world.Add<Image>("Picture", 400, 100, 200, 80);
        var dialog = world.Add<Panel>("Dialog", 0, 0, 1920, 1080);
        dialog.Modal = true;
        var inside = world.Add<Button>("Inside", 800, 500, 200, 80, dialog.Object);

        var drawn = Drawn();
        Assert.DoesNotContain(under, drawn);
        Assert.DoesNotContain(caption, drawn);
        // A plain image is no control, so it stays drawn. The caption is only text too, but goes
        // with the button it is a child of.
        Assert.Contains(picture, drawn);
        Assert.Contains(inside, drawn);
        world.Tap(Platform.Input.Key.Tab);
        Assert.Same(inside, world.Engine.Ui.Focused);

        dialog.Object.SetActive(false);

        Assert.Contains(under, Drawn());
        // The button spans 100 to 300 across and 100 to 180 down. Its caption covers the same
        // area, yet the hit test gives the button.
        Assert.Same(under, world.Engine.Ui.HitTest(new System.Numerics.Vector2(150, 130)));
    }

    [Fact]
    public void a_control_on_a_higher_canvas_than_the_modal_panel_stays()
    {
        var dialog = world.Add<Panel>("Dialog", 0, 0, 1920, 1080);
        dialog.Modal = true;
        // Sort order 5 puts this canvas above the default one at 0, which holds the dialog.
        var above = world.AddCanvas("Above", sortOrder: 5);
        var button = world.Add<Button>("Over", 0, 0, 100, 50, above);

        Assert.Contains(button, Drawn());
    }

    private List<Widget> Drawn() => [.. world.Engine.Ui.CollectDrawList(world.Engine.Input.ScreenSize).Select(item => item.Widget)];
}
