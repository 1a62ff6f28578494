/*
 * Taps keys in a small UI and checks who receives them: the focused widget, the text field being
 * typed in, or the game. Most tests build their buttons with Menu, move the focus with Tab or the
 * arrows, then tap Enter, so that the recorded click tells where the focus was. Where the game
 * should get the key, a Recorder component counts the frames in which it sees the press. Each test
 * makes its own world, so no focus or clicks carry over.
 */
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Ui;

public class KeyboardTests
{
    private static (UiWorld World, List<string> Clicks) Menu(params string[] names)
    {
        var world = new UiWorld();
        var clicks = new List<string>();
        for (var i = 0; i < names.Length; i++)
        {
            // A copy per pass, because the click handler runs after the loop, when i is already
            // past the end of names.
            var name = names[i];
            world.Add<Button>(name, 100, 100 + i * 100, 300, 80).Clicked += () => clicks.Add(name);
        }
        return (world, clicks);
    }

    /// <summary>
    /// Nothing is focused at first, so the first Tab or Down lands on Play and the first Up on
    /// Quit. The order wraps round: four Tabs go Play, Settings, Quit, Play.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "Play")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "Settings")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "Play")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "Quit")]
    [InlineData(new[] { Key.Up }, "Quit")]
    public void focus_moves_in_drawing_order_and_enter_presses_the_focused_button(Key[] keys, string expected)
    {
        var (world, clicks) = Menu("Play", "Settings", "Quit");

        foreach (var key in keys)
            world.Tap(key);
        world.Tap(Key.Enter);

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void shift_tab_moves_back()
    {
        var (world, clicks) = Menu("Play", "Settings", "Quit");

        // This focuses Play, the first button, so the step back has to wrap round to Quit.
        world.Tap(Key.Tab);
        world.Tap(Key.Tab, shift: true);
        world.Tap(Key.Enter);

        Assert.Equal(["Quit"], clicks);
    }

    [Fact]
    public void enter_with_nothing_focused_is_left_for_the_game()
    {
        var (world, clicks) = Menu("Play");
        var entersSeenByGame = 0;
        // The count goes up only in a frame where the game's own update still sees Enter as
        // pressed, so 1 means that the press got through, and just once.
        world.Engine.CreateObject("Game").AddComponent(
            new Recorder([], "Game") { OnUpdate = () => entersSeenByGame += world.Engine.Input.WasPressed(Key.Enter) ? 1 : 0 });

        world.Tap(Key.Enter);

        Assert.Empty(clicks);
        Assert.Equal(1, entersSeenByGame);
    }

    [Fact]
    public void arrows_are_left_for_walking_while_the_pointer_is_locked_and_nothing_is_focused()
    {
        var (world, clicks) = Menu("Pause");
        // With the pointer captured, Up must reach the game and leave Pause unfocused, which the
        // Enter after it proves by clicking nothing.
        world.Engine.Cursor.Capture();
        var upsSeenByGame = 0;
        world.Engine.CreateObject("Game").AddComponent(
            new Recorder([], "Game") { OnUpdate = () => upsSeenByGame += world.Engine.Input.WasPressed(Key.Up) ? 1 : 0 });

        world.Tap(Key.Up);
        world.Tap(Key.Enter);

        Assert.Equal(1, upsSeenByGame);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Closed, Down focuses nothing and Enter clicks nothing. Open, the same Down goes straight to
    /// Resume, passing over Pause, which comes earlier but lies outside the modal panel.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "Resume" })]
    public void arrows_walk_and_never_move_focus_while_a_walking_stick_listens_but_do_under_a_modal_panel(bool panelOpen, string[] expected)
    {
        var (world, clicks) = Menu("Pause");
        world.Add<Joystick>("MoveStick", 1500, 700, 260, 260).Object.Tag = Joystick.MoveTag;
        var panel = world.Add<Panel>("PausePanel", 0, 0, 1920, 1080);
        panel.Modal = true;
        world.Add<Button>("Resume", 800, 500, 300, 80, panel.Object).Clicked += () => clicks.Add("Resume");
        panel.Object.SetActive(panelOpen);
        world.Engine.Tick(TestEngines.Frame);

        world.Tap(Key.Down);
        world.Tap(Key.Enter);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void tab_still_moves_focus_in_play_while_the_pointer_is_free_but_a_held_pointer_takes_it_away()
    {
        var (world, clicks) = Menu("Pause");
        world.Add<Joystick>("MoveStick", 1500, 700, 260, 260).Object.Tag = Joystick.MoveTag;

        world.Tap(Key.Tab);
        // Kept now because the focus is gone by the end; without it the final null could also mean
        // that Tab never focused anything.
        var focusedBeforeCapture = world.Engine.Ui.Focused;
        world.Engine.Cursor.Capture();
        world.Tap(Key.Enter);

        Assert.NotNull(focusedBeforeCapture);
        Assert.Null(world.Engine.Ui.Focused);
        Assert.Empty(clicks);
    }

    [Fact]
    public void focus_stays_inside_the_top_most_panel()
    {
        var (world, clicks) = Menu("Play", "Settings");
        var dialog = world.Add<Panel>("Dialog", 500, 200, 600, 400);
        world.Add<Button>("Yes", 20, 20, 200, 80, dialog.Object).Clicked += () => clicks.Add("Yes");
        world.Add<Button>("No", 20, 120, 200, 80, dialog.Object).Clicked += () => clicks.Add("No");

        // The dialog is added last and so lies on top. Three Tabs go Yes, No, Yes; if Play and
        // Settings took part, the third would not end on Yes.
        world.Tap(Key.Tab);
        world.Tap(Key.Tab);
        world.Tap(Key.Tab);
        world.Tap(Key.Enter);

        Assert.Equal(["Yes"], clicks);
    }

    [Fact]
    public void a_focused_widget_that_is_hidden_loses_the_focus()
    {
        var (world, _) = Menu("Play");
        world.Tap(Key.Tab);
        var play = Assert.IsType<Button>(world.Engine.Ui.Focused);

        play.Object.SetActive(false);
        // The focus is checked after a frame has run with the button hidden.
        world.Engine.Tick(TestEngines.Frame);

        Assert.Null(world.Engine.Ui.Focused);
    }

    [Fact]
    public void an_input_field_takes_typing_and_backspace_up_to_its_limit_and_submits_on_enter()
    {
        var world = new UiWorld();
        var field = world.Add<InputField>("Fps", 100, 100, 300, 60);
        field.CharacterLimit = 3;
        var changes = new List<string>();
        var submitted = new List<string>();
        field.ValueChanged += changes.Add;
        field.Submitted += submitted.Add;

        // The point lies inside the field, which spans 100 to 400 across and 100 to 160 down; the
        // click gives it the focus that typing needs.
        world.ClickAt(150, 120);
        // The tab character is dropped and the limit of 3 cuts off the 5, leaving "124". The whole
        // batch raises one ValueChanged, and Backspace raises the second with "12".
        world.Engine.Input.Type("12\t45");
        world.Engine.Tick(TestEngines.Frame);
        world.Tap(Key.Backspace);
        world.Tap(Key.Enter);

        Assert.Equal(["124", "12"], changes);
        Assert.Equal(["12"], submitted);
        Assert.Null(world.Engine.Ui.Focused);
    }

    [Fact]
    public void an_input_fields_placeholder_label_shows_only_while_the_field_is_empty()
    {
        var world = new UiWorld();
        var field = world.Add<InputField>("Fps", 100, 100, 300, 60);
        var label = world.Add<Text>("Placeholder", 0, 0, 300, 60, field.Object);
        field.PlaceholderLabel = label;
        Assert.True(label.Object.ActiveSelf);

        world.ClickAt(150, 120);
        world.Engine.Input.Type("30");
        world.Engine.Tick(TestEngines.Frame);
        Assert.False(label.Object.ActiveSelf);

        // Setting the content from code brings the label back at once, with no frame run in
        // between.
        field.Content = "";
        Assert.True(label.Object.ActiveSelf);
    }
}
