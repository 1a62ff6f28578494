/*
 * Checks when the on-screen sticks and run button are drawn and can be hit, and that hiding them
 * does not take them out of play. Both tests run a ClassicWorld, change the number of touch points
 * between frames, and read the UI's draw list. The first also sets the stored option and tries a
 * hit at each control's centre.
 */
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Tests.Game;

namespace Greyhalls.Tests.Input;

/// <summary>The on-screen sticks and run button are for touch players only, yet stay in the scene for the game's rules.</summary>
public sealed class TouchControlsTests
{
    /// <summary>
    /// Fingers on the screen, the stored setting, and whether the controls show. Only no finger
    /// together with setting 0 hides them.
    /// </summary>
    public static TheoryData<int, int, bool> Players => new()
    {
        { 0, 0, false },
        { 1, 0, true },
        { 3, 0, true },
        { 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void the_sticks_and_the_run_button_are_drawn_and_hit_only_for_a_touch_or_the_setting(int fingers, int setting, bool shown)
    {
        var world = new ClassicWorld(difficulty: 5, store: prefs => prefs.SetInt(PrefKeys.TouchControls, setting));
        // This world's bare HUD fills the screen and would take every hit over the sticks.
        world.Engine.Objects.Single(candidate => candidate.Name == "hud").SetActive(false);
        world.Run(2);
        // The touch arrives after the scene has already run, so the controls must appear during
        // play.
        world.Engine.Input.TouchPoints = fingers;
        world.Run(1);

        var drawn = world.Engine.Ui.CollectDrawList(world.Engine.Input.ScreenSize).Select(item => item.Widget).ToList();
        foreach (Selectable control in (Selectable[])[world.MoveStick, world.LookStick, world.RunButton.GetComponent<VirtualButton>()!])
        {
            Assert.Equal(shown, drawn.Contains(control));
            var hit = world.Engine.Ui.HitTest(control.GetScreenRect().Center);
            // A control's child may lie on top at its centre and take the hit, so a direct child
            // counts as the control.
            Assert.Equal(shown, hit is not null && (hit == control || hit.Transform.Parent == control.Transform));
        }
    }

    [Fact]
    public void hidden_controls_still_serve_the_keys_and_a_touch_once_seen_keeps_them_shown()
    {
        var world = new ClassicWorld(difficulty: 5);
        world.Run(2);
        var input = world.Engine.Input;

        // With nothing touched the controls are hidden, yet the stick is still found by its tag
        // and the run key still works through the virtual button.
        Assert.NotNull(world.Engine.FindWithTag(Joystick.MoveTag));
        Assert.True(world.Engine.InputWidgets.Offers(VirtualButton.Run));
        input.SetKey(Key.LeftShift, true);
        world.Run(1);
        Assert.True(world.Engine.InputWidgets.IsHeld(VirtualButton.Run));
        input.SetKey(Key.LeftShift, false);

        // One frame of touch is followed by three with none, and the move stick must still be
        // drawn.
        input.TouchPoints = 1;
        world.Run(1);
        input.TouchPoints = 0;
        world.Run(3);
        Assert.Contains(world.Engine.Ui.CollectDrawList(input.ScreenSize), item => item.Widget == world.MoveStick);
    }
}
