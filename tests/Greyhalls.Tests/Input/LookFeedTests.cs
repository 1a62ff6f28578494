/*
 * Measures how far mouse pixels turn the player when they arrive in one frame or in many.
 * TurnAfter builds a fresh settled world with a captured cursor, lets the test feed pixels and
 * tick, and returns the signed turn. Two runs can thus be compared without sharing any state.
 */
using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Input;

public sealed class LookFeedTests
{
    private static float TurnAfter(Action<WalkingWorld> moveMouse)
    {
        var world = new WalkingWorld();
        world.Settle();
        world.Engine.Cursor.Capture();
        var before = world.Player.Transform.EulerAngles.Y;
        moveMouse(world);
        // Two more seconds without movement, so a turn still being played out is counted in full.
        world.Engine.Run(120);
        // Wraps the turn into -180 to 180. The largest case, 600 pixels at about 0.12 degrees
        // each, turns about 72 degrees and stays well inside.
        return (world.Player.Transform.EulerAngles.Y - before + 540f) % 360f - 180f;
    }

    [Theory]
    [InlineData(100f, 1)]
    [InlineData(100f, 100)]
    [InlineData(100f, 400)]
    [InlineData(-37f, 37)]
    [InlineData(600f, 1)]
    public void the_same_mouse_movement_turns_the_same_angle_however_the_frames_split_it(float pixels, int frames)
    {
        var reference = TurnAfter(world =>
        {
            world.Engine.Input.AddPointerDelta(new Vector2(pixels, 0f));
            world.Engine.Tick(TestEngines.Frame);
        });
        var spread = TurnAfter(world =>
        {
            for (var i = 0; i < frames; i++)
            {
                world.Engine.Input.AddPointerDelta(new Vector2(pixels / frames, 0f));
                world.Engine.Tick(TestEngines.Frame);
            }
        });

        // Guards against both runs standing still, which would make them agree. The smallest case,
        // 37 pixels, should turn about 4.4 degrees.
        Assert.True(MathF.Abs(reference) > 3f);
        // What is left under the half-degree dead zone waits for more movement.
        Assert.InRange(spread, reference - 0.51f, reference + 0.51f);
    }

    [Fact]
    public void slow_careful_mouse_movement_still_turns()
    {
        var turn = TurnAfter(world =>
        {
            for (var i = 0; i < 300; i++)
            {
                world.Engine.Input.AddPointerDelta(new Vector2(0.5f, 0f));
                world.Engine.Tick(TestEngines.Frame);
            }
        });

        // 300 frames of half a pixel make 150 pixels, or 18 degrees. Each frame alone gives only
        // 0.06, so the movement has to be saved up to pass the dead zone; up to half a degree may
        // still be waiting.
        Assert.InRange(turn, 150 * 0.12f - 0.51f, 150 * 0.12f + 0.01f);
    }

    [Fact]
    public void mouse_motion_without_a_captured_cursor_does_not_turn()
    {
        var world = new WalkingWorld();
        world.Settle();
        var before = world.Player.Transform.EulerAngles.Y;

        // The cursor is never captured here, unlike in TurnAfter, so the pixels must be dropped.
        world.Engine.Input.AddPointerDelta(new Vector2(300f, 0f));
        world.Engine.Run(10);

        Assert.Equal(before, world.Player.Transform.EulerAngles.Y, 3);
    }
}
