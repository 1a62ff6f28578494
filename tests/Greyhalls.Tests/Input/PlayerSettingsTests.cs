/*
 * Changes stored preferences and checks that the player follows them: key bindings, head bob,
 * field of view and the run toggle. Each test builds its own WalkingWorld and writes to that
 * engine's Prefs, in some tests before the player settles and in others during play. MetresWalked
 * measures the walking, and the run tests read whether the virtual run button is held.
 */
using System.Numerics;
using Greyhalls.Input;
using Greyhalls.Platform.Input;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Input;

public sealed class PlayerSettingsTests
{
    /// <summary>
    /// Holds the key for the given frames, one second by default, and returns the level distance
    /// covered. The five frames after the release let the player come to rest, so no leftover
    /// motion leaks into the next measurement.
    /// </summary>
    private static float MetresWalked(WalkingWorld world, Key key, int frames = 60)
    {
        var start = world.Player.Transform.Position;
        world.Engine.Input.SetKey(key, true);
        world.Engine.Run(frames);
        world.Engine.Input.SetKey(key, false);
        world.Engine.Run(5);
        return Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(world.Player.Transform.Position.X, world.Player.Transform.Position.Z));
    }

    [Fact]
    public void a_forward_key_rebound_during_play_walks_at_once_the_old_one_rests_and_the_arrows_still_walk()
    {
        var world = new WalkingWorld();
        world.Settle();

        // Bound after settling, so the new key must work without rebuilding the player.
        KeyBindings.Bind(world.Engine.Prefs, InputAction.MoveForward, Key.Z);

        Assert.InRange(MetresWalked(world, Key.Z), 2.5f, 3.5f);
        Assert.Equal(0f, MetresWalked(world, Key.W), 3);
        Assert.InRange(MetresWalked(world, Key.Up), 2.5f, 3.5f);

        // Clearing the store removes the binding, and W has to walk again.
        world.Engine.Prefs.DeleteAll();
        Assert.InRange(MetresWalked(world, Key.W), 2.5f, 3.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void with_head_bob_off_the_eyes_never_move_on_the_body(bool bob)
    {
        var world = new WalkingWorld();
        world.Engine.Prefs.SetInt(PrefKeys.HeadBob, bob ? 1 : 0);
        world.Settle();
        var rest = world.Camera.LocalPosition;
        // Collects the distinct eye positions over two seconds of walking. Without bob the set
        // must hold the resting position and nothing else; with bob it must grow past 20.
        var positions = new HashSet<Vector3>();

        world.Hold(world.MoveStick, new Vector2(0f, 1f));
        for (var i = 0; i < 120; i++)
        {
            world.Engine.Tick(TestEngines.Frame);
            positions.Add(world.Camera.LocalPosition);
        }

        if (bob)
            Assert.True(positions.Count > 20);
        else
            Assert.Equal([rest], positions);
    }

    [Fact]
    public void the_field_of_view_follows_the_store()
    {
        var world = new WalkingWorld();
        world.Settle();
        var camera = world.Engine.MainCamera!;

        // The stored angle is horizontal and the camera's is vertical, hence the conversion below.
        // No frame runs in between, so the change has to arrive at once.
        world.Engine.Prefs.SetFloat(PrefKeys.FieldOfView, 105f);

        Assert.Equal(ComfortSettings.VerticalFromHorizontal(105f), camera.FieldOfView, 3);
    }

    [Fact]
    public void a_player_that_is_gone_no_longer_follows_the_store()
    {
        var world = new WalkingWorld();
        world.Settle();
        var camera = world.Engine.MainCamera!;
        var before = camera.FieldOfView;

        world.Engine.Destroy(world.Player);
        // A frame passes so the removal is finished before the store changes. A listener left
        // behind would still alter the camera, which the test keeps hold of.
        world.Engine.Tick(TestEngines.Frame);
        world.Engine.Prefs.SetFloat(PrefKeys.FieldOfView, 105f);

        Assert.Equal(before, camera.FieldOfView);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void a_tap_of_the_run_key_runs_until_the_next_only_when_running_toggles(bool toggle, bool runningAfterTap)
    {
        var world = new WalkingWorld(withRunButton: true);
        world.Engine.Prefs.SetInt(PrefKeys.RunToggle, toggle ? 1 : 0);
        world.Settle();
        var input = world.Engine.Input;

        // Down and up between two frames, as a quick tap is.
        input.SetKey(Key.LeftShift, true);
        input.SetKey(Key.LeftShift, false);
        world.Engine.Run(3);
        var afterTap = world.Engine.InputWidgets.IsHeld(VirtualButton.Run);
        // The second tap lasts a whole frame. With the toggle it ends the run begun by the first
        // tap; without it the run ends on release. Either way the player is not running at the
        // end.
        input.SetKey(Key.LeftShift, true);
        world.Engine.Tick(TestEngines.Frame);
        input.SetKey(Key.LeftShift, false);
        world.Engine.Run(3);

        Assert.Equal(runningAfterTap, afterTap);
        Assert.False(world.Engine.InputWidgets.IsHeld(VirtualButton.Run));
    }

    [Fact]
    public void a_gamepad_run_button_held_over_many_frames_toggles_running_once()
    {
        var world = new WalkingWorld(withRunButton: true);
        world.Engine.Prefs.SetInt(PrefKeys.RunToggle, 1);
        world.Settle();

        var running = new List<bool>();
        // The button stays down for ten frames. Toggling on each frame it is held would alternate
        // true and false, so every reading has to be true, and letting go must not toggle it back.
        world.Engine.Input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        for (var i = 0; i < 10; i++)
        {
            world.Engine.Tick(TestEngines.Frame);
            running.Add(world.Engine.InputWidgets.IsHeld(VirtualButton.Run));
        }
        world.Engine.Input.SetGamepadButton(GamepadButton.LeftShoulder, false);
        world.Engine.Run(10);

        Assert.All(running, Assert.True);
        Assert.True(world.Engine.InputWidgets.IsHeld(VirtualButton.Run));
    }
}
