/*
 * Checks how mouse pixels and the gamepad's right stick turn the body and tilt the camera. Most
 * tests take a settled world with a captured cursor from Looking, feed pixels through Move, which
 * also ticks the engine, and compare the angle with the constants in ComfortSettings. Yaw is read
 * from the player's transform and pitch from the camera's.
 */
using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Input;

public sealed class MouseLookTests
{
    /// <summary>
    /// Adding 540 keeps the value positive before the remainder, so a turn across 0 comes out
    /// right: from 350 to 10 gives 200 % 360 - 180 = 20.
    /// </summary>
    private static float SignedYaw(Transform t, float before) => (t.EulerAngles.Y - before + 540f) % 360f - 180f;

    private static float PitchUp(Transform camera) => MathF.Asin(Math.Clamp(camera.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The capture is what lets the mouse turn the player; without it the pixels are ignored, as a
    /// later test shows.
    /// </summary>
    private static WalkingWorld Looking()
    {
        var world = new WalkingWorld();
        world.Settle();
        world.Engine.Cursor.Capture();
        return world;
    }

    private static void Move(WalkingWorld world, Vector2 pixels, int frames, float frameTime = TestEngines.Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            // Each frame gets an equal share, so the total stays the same however many frames
            // there are.
            world.Engine.Input.AddPointerDelta(pixels / frames);
            world.Engine.Tick(frameTime);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(100)]
    public void the_same_mouse_movement_turns_the_same_angle_however_the_frames_split_it(int frames)
    {
        var world = Looking();
        var before = world.Player.Transform.EulerAngles.Y;

        Move(world, new Vector2(250f, 0f), frames);

        Assert.Equal(250f * ComfortSettings.BaseMouseDegreesPerPixel, SignedYaw(world.Player.Transform, before), 2);
    }

    [Fact]
    public void a_1500_pixel_flick_turns_round_in_the_frame_it_arrives()
    {
        var world = Looking();
        var forward = world.Player.Transform.Forward;

        Move(world, new Vector2(1500f, 0f), 1);

        // Opposite directions have a dot product of -1. A signed yaw would be a poor check here,
        // since half a turn may come out as 180 or -180.
        Assert.Equal(-1f, Vector3.Dot(forward, world.Player.Transform.Forward), 3);
    }

    [Fact]
    public void slow_pans_turn_by_every_pixel_with_no_steps()
    {
        var world = Looking();
        var before = world.Player.Transform.EulerAngles.Y;

        Move(world, new Vector2(1f, 0f), 1);

        // One pixel turns by far less than half a degree, so a dead zone or a rounding to steps
        // would show up as 0 here.
        Assert.Equal(ComfortSettings.BaseMouseDegreesPerPixel, SignedYaw(world.Player.Transform, before), 3);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, -10f)]
    public void moving_the_mouse_up_looks_up_unless_inverted(bool inverted, float expectedPitch)
    {
        var world = Looking();
        world.Engine.Prefs.SetInt(PrefKeys.InvertY, inverted ? 1 : 0);

        // A negative Y moves the mouse up. Dividing by the degrees per pixel makes the expected
        // tilt exactly 10 degrees.
        Move(world, new Vector2(0f, -10f / ComfortSettings.BaseMouseDegreesPerPixel), 1);

        Assert.Equal(expectedPitch, PitchUp(world.Camera), 2);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void the_pitch_stops_at_90_degrees_however_far_the_mouse_goes(int direction)
    {
        var world = Looking();

        // The first move asks for about 600 degrees in one frame, to catch a camera that goes over
        // the top. The second keeps pushing against the limit for 20 frames.
        Move(world, new Vector2(0f, -direction * 5000f), 1);
        Move(world, new Vector2(0f, -direction * 800f), 20);

        Assert.Equal(direction * 90f, PitchUp(world.Camera), 1);
    }

    [Fact]
    public void the_stored_sensitivity_scales_the_mouse_at_once_when_it_changes()
    {
        var world = Looking();
        // Stored after the world is running, so the new value must be picked up during play. 100
        // pixels at 0.12 degrees, times 2.5, give 30 degrees.
        world.Engine.Prefs.SetFloat(PrefKeys.MouseSensitivity, 2.5f);
        var before = world.Player.Transform.EulerAngles.Y;

        Move(world, new Vector2(100f, 0f), 1);

        Assert.Equal(100f * ComfortSettings.BaseMouseDegreesPerPixel * 2.5f, SignedYaw(world.Player.Transform, before), 2);
    }

    [Fact]
    public void mouse_motion_without_a_captured_cursor_does_not_turn()
    {
        var world = new WalkingWorld();
        world.Settle();
        var before = world.Player.Transform.EulerAngles.Y;

        Move(world, new Vector2(300f, 0f), 10);

        Assert.Equal(0f, SignedYaw(world.Player.Transform, before), 3);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void a_gamepad_stick_held_for_half_a_second_turns_the_same_at_any_frame_rate(float fps)
    {
        var world = Looking();
        var before = world.Player.Transform.EulerAngles.Y;
        world.Engine.Input.GamepadRightStick = new Vector2(1f, 0f);

        // Half a second is 15 frames at 30 fps, 30 at 60 and 72 at 144. The stick is a rate, so
        // the turn has to follow the time passed and not the number of frames.
        world.Engine.Run((int)(fps / 2f), 1f / fps);

        Assert.Equal(ComfortSettings.BaseGamepadDegreesPerSecond / 2f, SignedYaw(world.Player.Transform, before), 1);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.575f, 0.25f)]
    [InlineData(1f, 1f)]
    public void the_gamepad_curve_rests_in_its_dead_zone_and_aims_finely_near_the_centre(float deflection, float expectedSpeed)
    {
        var shaped = Greyhalls.Input.DeviceLook.GamepadCurve(new Vector2(0f, deflection));

        // Slightly more than half deflection gives only a quarter of full speed, which is the fine
        // aiming near the centre, while 0.1 still gives nothing.
        Assert.Equal(expectedSpeed, shaped.Y, 3);
        Assert.Equal(0f, shaped.X);
    }
}
