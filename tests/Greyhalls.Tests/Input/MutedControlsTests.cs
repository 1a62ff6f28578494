/*
 * Feeds the player from one device at a time while time is stopped or a modal panel is open, and
 * requires an unchanged pose. The same feed then runs with the pause lifted and must change the
 * pose. FeedsAndPauses supplies the pairs, Drive applies a feed, and Pose takes the snapshot that
 * is compared.
 */
using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Input;

public sealed class MutedControlsTests
{
    /// <summary>
    /// Pairs each of the seven feeds with both kinds of pause, which makes 14 cases.
    /// </summary>
    public static TheoryData<string, string> FeedsAndPauses()
    {
        var data = new TheoryData<string, string>();
        foreach (var feed in new[] { "mouse", "gamepad look", "gamepad walk", "keys", "look stick", "move stick", "run key" })
        {
            data.Add(feed, "time stopped");
            data.Add(feed, "modal panel");
        }
        return data;
    }

    /// <summary>
    /// Called before each tick because mouse movement is a delta and has to be fed anew. Keys and
    /// sticks keep their state, so setting them again changes nothing. An unknown feed does nothing
    /// and fails the final check.
    /// </summary>
    private static void Drive(WalkingWorld world, string feed)
    {
        var input = world.Engine.Input;
        switch (feed)
        {
            case "mouse": input.AddPointerDelta(new Vector2(40f, -25f)); break;
            case "gamepad look": input.GamepadRightStick = new Vector2(1f, 0.5f); break;
            case "gamepad walk": input.GamepadLeftStick = new Vector2(0f, 1f); break;
            case "keys": input.SetKey(Key.W, true); break;
            case "look stick": world.Hold(world.LookStick, new Vector2(1f, 1f)); break;
            case "move stick": world.Hold(world.MoveStick, new Vector2(1f, 0f)); break;
            case "run key": input.SetKey(Key.LeftShift, true); break;
        }
    }

    /// <summary>
    /// Body rotation shows the yaw and the camera's local rotation the pitch. Running is included
    /// because the run key alone moves nobody. The tuples are compared exactly, so even a tiny
    /// drift counts.
    /// </summary>
    private static (Vector3 Position, Quaternion Body, Quaternion Eyes, bool Running) Pose(WalkingWorld world) =>
        (world.Player.Transform.Position, world.Player.Transform.Rotation, world.Camera.LocalRotation,
         world.Engine.InputWidgets.IsHeld(VirtualButton.Run));

    [Theory]
    [MemberData(nameof(FeedsAndPauses))]
    public void no_device_turns_walks_or_runs_the_player_through_a_pause_or_a_panel(string feed, string pause)
    {
        // The run key is judged by the virtual run button being held, so the rig needs that
        // button.
        var world = new WalkingWorld(withRunButton: true);
        world.Settle();
        world.Engine.Cursor.Capture();
        SceneObject? panel = null;
        if (pause == "time stopped")
        {
            world.Engine.Time.TimeScale = 0f;
        }
        else
        {
            panel = world.Engine.CreateObject("Panels");
            panel.AddComponent(new Canvas());
            panel.AddComponent<UiRect>().Stretch();
            panel.AddComponent(new Panel { Modal = true });
        }
        // One frame lets the pause or panel take hold before the reference pose is taken.
        world.Engine.Tick(TestEngines.Frame);
        var before = Pose(world);

        for (var i = 0; i < 30; i++)
        {
            Drive(world, feed);
            world.Engine.Tick(TestEngines.Frame);
        }
        var during = Pose(world);

        // Lifts either pause: the time scale is already 1 in the panel case, and there is no panel
        // in the other.
        world.Engine.Time.TimeScale = 1f;
        panel?.SetActive(false);
        for (var i = 0; i < 30; i++)
        {
            Drive(world, feed);
            world.Engine.Tick(TestEngines.Frame);
        }

        Assert.Equal(before, during);
        // The same feed does move the player once the pause is over, so the first check is not vacuous.
        Assert.NotEqual(before, Pose(world));
    }
}
