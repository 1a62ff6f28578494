/*
 * Sets simulated gamepad buttons and stick values on the engine's input, runs frames, and judges
 * focus by which button's name lands in clicks. xUnit builds a new instance per test, so each
 * starts with three fresh buttons and an empty list. Hold ends with a released frame, so calls can
 * follow one another as separate presses.
 */
using System.Numerics;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Ui;

/// <summary>A gamepad works the UI as the arrows, Enter and Esc do, while the pointer is free.</summary>
public sealed class GamepadNavigationTests
{
    private readonly UiWorld world = new();
    private readonly List<string> clicks = [];

    public GamepadNavigationTests()
    {
        string[] names = ["Play", "Settings", "Quit"];
        for (var i = 0; i < names.Length; i++)
        {
            // The handler needs its own copy: captured directly, i would be 3 by the time a click
            // comes.
            var name = names[i];
            world.Add<Button>(name, 100, 100 + i * 100, 300, 80).Clicked += () => clicks.Add(name);
        }
    }

    [Fact]
    public void the_dpad_moves_the_focus_a_step_a_press_and_a_presses_the_focused_button()
    {
        // Twenty held frames count as one step, onto Play; the second press reaches Settings.
        Hold(GamepadButton.DpadDown, frames: 20);
        Hold(GamepadButton.DpadDown, frames: 1);
        Hold(GamepadButton.South, frames: 1);

        Assert.Equal(["Settings"], clicks);
    }

    [Fact]
    public void the_stick_moves_the_focus_once_per_push_from_the_middle()
    {
        Stick(new Vector2(0f, -0.9f), frames: 20);
        Stick(Vector2.Zero, frames: 1);
        Stick(new Vector2(0.1f, -0.8f), frames: 3);
        Hold(GamepadButton.South, frames: 1);

        Assert.Equal(["Settings"], clicks);
    }

    [Fact]
    public void b_goes_back_and_nothing_is_done_while_the_pointer_is_held_by_the_game()
    {
        var backs = 0;
        var panel = world.Add<Panel>("Panel", 600, 100, 300, 300);
        panel.Object.AddComponent(new BackHandler { Back = () => backs++ });
        Hold(GamepadButton.East, frames: 1);
        Assert.Equal(1, backs);

        world.Engine.Cursor.Capture();
        Hold(GamepadButton.DpadDown, frames: 1);
        Hold(GamepadButton.South, frames: 1);
        Hold(GamepadButton.East, frames: 1);

        Assert.Empty(clicks);
        Assert.Equal(1, backs);
    }

    private void Hold(GamepadButton button, int frames)
    {
        world.Engine.Input.SetGamepadButton(button, true);
        world.Engine.Run(frames);
        world.Engine.Input.SetGamepadButton(button, false);
        world.Engine.Run(1);
    }

    /// <summary>
    /// The value stays set after the call, so a new push needs a call with zero in between.
    /// </summary>
    private void Stick(Vector2 value, int frames)
    {
        world.Engine.Input.GamepadLeftStick = value;
        world.Engine.Run(frames);
    }
}
