/*
 * Checks which widget gets a click and which presses are left for the game. Most tests start from
 * TwoOverlappingButtons, whose handlers add names to one list, so the list shows who was clicked
 * and in what order. ClickAt then presses and releases over two frames. Where the game's side
 * matters, a Recorder component counts the left presses it sees in its own update.
 */
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// Lower spans x 100 to 300 and y 100 to 200, Upper x 150 to 350 and y 150 to 250, so they
    /// share x 150 to 300 and y 150 to 200. Upper is added second, which puts it on top.
    /// </summary>
    private static (UiWorld World, List<string> Clicks, Button Lower, Button Upper) TwoOverlappingButtons()
    {
        var world = new UiWorld();
        var clicks = new List<string>();
        var lower = world.Add<Button>("Lower", 100, 100, 200, 100);
        var upper = world.Add<Button>("Upper", 150, 150, 200, 100);
        lower.Clicked += () => clicks.Add("Lower");
        upper.Clicked += () => clicks.Add("Upper");
        return (world, clicks, lower, upper);
    }

    /// <summary>
    /// (200, 175) lies in the shared area, (120, 120) in Lower alone and (320, 220) in Upper alone.
    /// </summary>
    [Theory]
    [InlineData(200, 175, "Upper")]
    [InlineData(120, 120, "Lower")]
    [InlineData(320, 220, "Upper")]
    public void a_click_reaches_only_the_top_most_button_under_the_pointer(float x, float y, string expected)
    {
        var (world, clicks, _, _) = TwoOverlappingButtons();

        world.ClickAt(x, y);

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void an_inactive_top_button_lets_the_lower_one_have_the_click()
    {
        var (world, clicks, _, upper) = TwoOverlappingButtons();
        upper.Object.SetActive(false);

        world.ClickAt(200, 175);

        Assert.Equal(["Lower"], clicks);
    }

    [Fact]
    public void a_label_lets_the_click_through_to_its_button()
    {
        var (world, clicks, lower, _) = TwoOverlappingButtons();
        // The label covers 100 to 140 both ways on the screen, so the click at (110, 110) meets
        // the text before the button.
        world.Add<Text>("Label", 0, 0, 40, 40, lower.Object).Content = "Go";

        world.ClickAt(110, 110);

        Assert.Equal(["Lower"], clicks);
    }

    [Fact]
    public void a_panel_on_top_blocks_the_buttons_behind_it_and_takes_the_press()
    {
        var (world, clicks, _, _) = TwoOverlappingButtons();
        // Sort order 5 lifts the panel over both buttons, whose canvas is at 0. Modal is not set
        // here: lying on top is enough to take the press.
        var overlay = world.AddCanvas("Overlay", sortOrder: 5);
        world.Add<Panel>("Dialog", 0, 0, 1920, 1080, overlay);
        var pressesSeenByGame = 0;
        var game = world.Engine.CreateObject("Game");
        // WasPressed is read during the update, so the UI must have used up the press before then
        // for the count to stay 0.
        game.AddComponent(new Recorder([], "Game") { OnUpdate = () => pressesSeenByGame += world.Engine.Input.WasPressed(PointerButton.Left) ? 1 : 0 });

        world.ClickAt(200, 175);

        Assert.Empty(clicks);
        Assert.Equal(0, pressesSeenByGame);
    }

    [Fact]
    public void a_press_over_nothing_is_left_for_the_game()
    {
        var (world, clicks, _, _) = TwoOverlappingButtons();
        var pressesSeenByGame = 0;
        var game = world.Engine.CreateObject("Game");
        game.AddComponent(new Recorder([], "Game") { OnUpdate = () => pressesSeenByGame += world.Engine.Input.WasPressed(PointerButton.Left) ? 1 : 0 });

        world.ClickAt(1000, 800);

        Assert.Empty(clicks);
        Assert.Equal(1, pressesSeenByGame);
    }

    [Fact]
    public void pressing_one_button_and_releasing_over_another_clicks_neither()
    {
        var (world, clicks, _, _) = TwoOverlappingButtons();
        var input = world.Engine.Input;

        input.PointerPosition = new(120, 120);
        input.SetButton(PointerButton.Left, true);
        world.Engine.Tick(TestEngines.Frame);
        // The press was in Lower alone and the release is in Upper alone. A click needs both on
        // the same button.
        input.PointerPosition = new(320, 220);
        input.SetButton(PointerButton.Left, false);
        world.Engine.Tick(TestEngines.Frame);

        Assert.Empty(clicks);
    }

    [Fact]
    public void a_button_that_is_not_interactable_ignores_the_pointer_but_code_can_still_click_it()
    {
        var (world, clicks, _, upper) = TwoOverlappingButtons();
        upper.Interactable = false;

        // This click adds nothing, not even for Lower, since the disabled button still covers it.
        // The one entry in the list comes from the Click call below.
        world.ClickAt(200, 175);
        upper.Click();

        Assert.Equal(["Upper"], clicks);
    }

    [Fact]
    public void a_toggle_flips_on_each_click_and_reports_the_new_state()
    {
        var world = new UiWorld();
        var toggle = world.Add<Toggle>("Mute", 10, 10, 40, 40);
        var heard = new List<bool>();
        // The handler receives the state after the flip. The toggle starts off, so two clicks give
        // true and then false.
        toggle.ValueChanged += heard.Add;

        world.ClickAt(20, 20);
        world.ClickAt(20, 20);

        Assert.Equal([true, false], heard);
    }
}
