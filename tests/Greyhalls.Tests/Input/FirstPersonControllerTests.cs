/*
 * Checks walking, looking, run bursts, falling and step sounds on the real player rig. Each test
 * builds its own WalkingWorld, settles it on the floor, holds a stick or sends a message, and
 * steps the engine by fixed frames. Results are read from the transforms, the capsule and the list
 * of clips played. Settling comes before any measurement, so the first contact with the floor does
 * not mix with what is measured.
 */
using System.Numerics;
using Greyhalls.Input;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Input;

public sealed class FirstPersonControllerTests
{
    private static float Yaw(Transform t) => t.EulerAngles.Y;

    /// <summary>The camera's pitch in degrees, looking up positive.</summary>
    private static float PitchUp(Transform camera)
    {
        // The height of a unit forward vector is the sine of the pitch. The clamp keeps a rounding
        // excess such as 1.0000001 from turning into NaN in Asin.
        var forward = camera.Forward;
        return MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.1f, -0.1f)]
    [InlineData(1f, 1f)]
    public void any_deflection_of_the_stick_walks_at_full_speed(float x, float y)
    {
        var world = new WalkingWorld();
        world.Settle();
        var start = world.Player.Transform.Position;

        world.Hold(world.MoveStick, new Vector2(x, y));
        world.Engine.Run(120);

        // 120 frames are two seconds, hence twice the walk speed. The lower bound leaves 5% for
        // getting under way. The case (1, 1) must not go faster than (0.5, 0), so only the stick's
        // direction may count.
        var metres = HorizontalDistance(start, world.Player.Transform.Position);
        Assert.InRange(metres, 2f * world.Controller.m_WalkSpeed * 0.95f, 2f * world.Controller.m_WalkSpeed * 1.03f);
    }

    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(-0.4f, 0f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-0.6f, -0.6f)]
    [InlineData(3f, 3f)]
    public void a_look_below_half_a_degree_does_not_turn_and_one_above_turns_by_its_value(float scaledDegrees, float expectedTurn)
    {
        var world = new WalkingWorld();
        world.Settle();
        var look = world.Controller.m_MouseLook;
        var yawBefore = Yaw(world.Player.Transform);
        var pitchBefore = PitchUp(world.Camera);

        // Dividing by the controller's own scale makes the scaled look come out at scaledDegrees:
        // 0.4 stays under the half-degree threshold and gives 0, while 0.6 turns by 0.6. The X
        // scale serves both axes, so the pitch check relies on the Y scale being equal.
        var stick = scaledDegrees / (look.XSensitivity + look.offset);
        world.Hold(world.LookStick, new Vector2(stick, stick));
        world.Engine.Tick(TestEngines.Frame);

        // Wraps the difference into -180 to 180, since the yaw may cross 0. From 0 to 359.4 it
        // gives 899.4 % 360 - 180 = -0.6, not 359.4.
        var turned = (Yaw(world.Player.Transform) - yawBefore + 540f) % 360f - 180f;
        Assert.Equal(expectedTurn, turned, 3);
        Assert.Equal(expectedTurn, PitchUp(world.Camera) - pitchBefore, 3);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(-1f, -90f)]
    public void looking_up_or_down_stops_at_90_degrees(float stick, float limit)
    {
        var world = new WalkingWorld();
        world.Settle();
        world.Hold(world.LookStick, new Vector2(0f, stick));

        // Asin cannot report more than 90 degrees, so a camera tipping over the top would show as
        // a smaller pitch afterwards. The extreme proves the limit is reached, and the last pitch
        // proves the camera stays there.
        var extreme = 0f;
        for (var i = 0; i < 200; i++)
        {
            world.Engine.Tick(TestEngines.Frame);
            var pitch = PitchUp(world.Camera);
            extreme = limit > 0 ? MathF.Max(extreme, pitch) : MathF.Min(extreme, pitch);
        }

        Assert.Equal(limit, extreme, 1);
        Assert.Equal(limit, PitchUp(world.Camera), 1);
    }

    [Fact]
    public void a_run_burst_goes_7_for_2_seconds_then_4_for_3_then_2()
    {
        var world = new WalkingWorld();
        world.Settle();
        world.Hold(world.MoveStick, new Vector2(0f, 1f));
        // Half a second of walking first, so the burst starts from a moving player.
        world.Engine.Run(30);

        world.Player.SendMessage(FirstPersonController.RunMessage);
        float SpeedOver(int frames)
        {
            var from = world.Player.Transform.Position;
            world.Engine.Run(frames);
            return HorizontalDistance(from, world.Player.Transform.Position) / (frames * TestEngines.Frame);
        }

        // The short runs between measurements skip the changes of speed. Counted from the message,
        // the windows are frames 6 to 108, 120 to 276 and 300 to 540, while the speed changes at
        // 120 (2 s) and 300 (5 s).
        world.Engine.Run(6);
        Assert.Equal(7f, SpeedOver(102), 1);
        world.Engine.Run(12);
        Assert.Equal(4f, SpeedOver(156), 1);
        world.Engine.Run(24);
        Assert.Equal(2f, SpeedOver(240), 1);
    }

    [Fact]
    public void walking_off_an_edge_falls_from_zero_vertical_speed_and_the_landing_sounds_once()
    {
        // The small floor ends 2 m from the start and the lower one has its top at -3, so the
        // player drops 3 m and still has something to land on.
        var world = new WalkingWorld(floorSize: 4f);
        var lower = world.Engine.CreateObject("lower floor");
        lower.Transform.Position = new Vector3(0, -3.5f, 0);
        lower.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100), IsStatic = true });
        world.Settle();
        world.Played.Clear();
        world.Hold(world.MoveStick, new Vector2(0f, 1f));

        // Taken in the first frame off the ground, before any fall speed should have built up. It
        // stays null if the player never leaves the floor, and the comparison with 0 then fails.
        float? firstAirborneVertical = null;
        for (var i = 0; i < 300 && firstAirborneVertical is null; i++)
        {
            world.Engine.Tick(TestEngines.Frame);
            if (!world.Capsule.IsGrounded)
                firstAirborneVertical = world.Controller.MoveDirection.Y;
        }
        // Letting go of the stick keeps the player over the lower floor, and three seconds leave
        // time to land.
        world.Hold(world.MoveStick, Vector2.Zero);
        world.Engine.Run(180);

        Assert.Equal(0f, firstAirborneVertical);
        Assert.True(world.Capsule.IsGrounded);
        Assert.Single(world.Played, clip => clip == world.Controller.m_LandSound);
    }

    [Fact]
    public void footsteps_never_play_the_same_clip_twice_in_a_row()
    {
        var world = new WalkingWorld();
        world.Settle();
        world.Played.Clear();
        world.Hold(world.MoveStick, new Vector2(0.3f, 1f));

        world.Engine.Run(60 * 30);

        // Whatever is not the landing clip counts as a footstep. At least three different clips
        // are asked for below, because two clips taking turns would also never repeat.
        var steps = world.Played.Where(c => c != world.Controller.m_LandSound).ToList();
        Assert.True(steps.Count > 20, $"only {steps.Count} footsteps in 30 s");
        for (var i = 1; i < steps.Count; i++)
            Assert.NotSame(steps[i - 1], steps[i]);
        Assert.True(steps.Distinct().Count() >= 3);
    }

    [Fact]
    public void standing_still_plays_no_footsteps()
    {
        var world = new WalkingWorld();
        world.Settle();
        // Drops anything played while settling, such as a landing, which would otherwise count as
        // a sound.
        world.Played.Clear();

        world.Engine.Run(300);

        Assert.Empty(world.Played);
    }
}
