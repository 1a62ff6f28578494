/*
 * Checks that TeleportGuard puts a player who has left the given bounds back at his start. Two
 * tests set him down at a spot outright and look again two frames later; the third lets him walk
 * off the floor's edge and fall. The worlds must settle or run first, because the position read
 * then is the start that the later distances are measured from.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes.Parts;
using Greyhalls.Tests.Core;
using Greyhalls.Tests.Input;

namespace Greyhalls.Tests.Game;

public sealed class TeleportGuardTests
{
    // The halls the guard watches: 20 m square, their floor at 0 and their ceiling at 3.
    private static readonly Bounds Halls = new(new Vector3(-10f, 0f, -10f), new Vector3(10f, 3f, 10f));

    /// <summary>
    /// The sides and the ceiling act at once, but below the floor there is some leeway: -2 is left
    /// alone while -3.5 is brought back.
    /// </summary>
    [Theory]
    [InlineData(8f, 0.92f, 8f, false)]
    [InlineData(0f, -2f, 0f, false)]
    [InlineData(12f, 0.92f, 0f, true)]
    [InlineData(0f, 0.92f, -11f, true)]
    [InlineData(0f, -3.5f, 0f, true)]
    [InlineData(0f, 4f, 0f, true)]
    public void a_player_out_past_the_walls_or_ceiling_or_deep_under_the_floor_is_brought_back_and_one_inside_is_left_alone(float x, float y, float z, bool broughtBack)
    {
        var world = new WalkingWorld(floorSize: 20f);
        TeleportGuard.Add(world.Player, Halls);
        world.Settle();
        var start = world.Player.Transform.Position;
        var spot = new Vector3(x, y, z);

        world.Player.Transform.Position = spot;
        world.Engine.Run(2);

        var at = world.Player.Transform.Position;
        // One left alone may fall a little in the two frames, hence the wider 0.5 m.
        Assert.True(broughtBack ? Vector3.Distance(at, start) < 0.1f : Vector3.Distance(at, spot) < 0.5f, $"at {at}");
    }

    [Fact]
    public void in_main_a_player_found_under_the_floor_is_back_at_his_start()
    {
        // Free mode has no creature and no timer to interfere.
        var world = new MainWorld(difficulty: Player.FreeMode);
        world.Run(2);
        var body = world.Player.Transform;
        var start = body.Position;

        body.Position = start - new Vector3(0f, 10f, 0f);
        world.Run(2);

        Assert.True(Vector3.Distance(start, body.Position) < 0.1f, $"at {body.Position}");
    }

    [Fact]
    public void one_who_falls_through_a_hole_lands_back_at_his_start_facing_the_same_way_without_falling_on_or_being_drawn_on_the_way()
    {
        // The floor ends well inside the halls' walls: a hole he can walk off.
        var world = new WalkingWorld(floorSize: 6f);
        // The walls stand 30 m out, far beyond the floor's edge, so that it is the depth of the
        // fall that brings him back and not the distance walked.
        TeleportGuard.Add(world.Player, new Bounds(new Vector3(-30f, 0f, -30f), new Vector3(30f, 3f, 30f)));
        world.Settle();
        var (start, facing) = (world.Player.Transform.Position, world.Player.Transform.Rotation);
        // Turns him away from his first facing before he walks, or the check of the facing at the
        // end would prove nothing.
        world.Hold(world.LookStick, new Vector2(1f, 0f));
        world.Engine.Run(15);
        world.Hold(world.LookStick, Vector2.Zero);
        world.Hold(world.MoveStick, new Vector2(0f, 1f));
        // Stops once he is 1 m under the floor level, already falling; the 300 frames only keep a
        // failing run from going on for ever.
        for (var i = 0; i < 300 && world.Player.Transform.Position.Y > -1f; i++)
            world.Engine.Tick(TestEngines.Frame);
        world.Hold(world.MoveStick, Vector2.Zero);
        Assert.NotEqual(facing, world.Player.Transform.Rotation);

        var drawnAway = 0f;
        for (var i = 0; i < 300 && Vector3.Distance(world.Player.Transform.Position, start) > 0.1f; i++)
        {
            world.Engine.Tick(TestEngines.Frame);
            // Overwritten after each tick, so what remains is the gap in the very frame he came
            // back. A view still smoothed from the fall would be drawn well away from the camera's
            // new place.
            drawnAway = Vector3.Distance(MotionSmoothing.ViewPosition(world.Engine.MainCamera!), world.Engine.MainCamera!.Transform.Position);
        }

        Assert.True(Vector3.Distance(world.Player.Transform.Position, start) <= 0.1f, $"still at {world.Player.Transform.Position}");
        Assert.True(drawnAway < 0.05f, $"drawn {drawnAway} m from where he landed");
        // Speed kept from the fall would carry him on downwards from the start.
        Assert.True(world.Controller.MoveDirection.Y > -1f, $"still falling at {world.Controller.MoveDirection.Y} m/s");
        // Sixty frames more show that he stays where he was put and stands on the floor.
        world.Engine.Run(60);
        Assert.True(world.Capsule.IsGrounded);
        Assert.True(Vector3.Distance(world.Player.Transform.Position, start) < 0.05f, $"moved on to {world.Player.Transform.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows a turn of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, world.Player.Transform.Rotation)) > 0.9999f, $"turned {world.Player.Transform.Rotation}");
    }
}
