/*
 * Checks that the view position drawn for a camera moves evenly although its object moves only on
 * fixed steps. MotionSmoothing.ViewPosition gives the drawn place, which may trail the camera's
 * transform by up to one step. Tests drive either a walking player or a bare parent and child,
 * then compare drawn positions between ticks.
 */
using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Tests.Core;
using Greyhalls.Tests.Input;

namespace Greyhalls.Tests.Rendering;

public sealed class MotionSmoothingTests
{
    private static Vector3 Drawn(WalkingWorld world) => MotionSmoothing.ViewPosition(world.Engine.MainCamera!);

    /// <summary>
    /// Height is left out so that only travel over the ground counts.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void a_steady_walk_is_drawn_moving_the_same_distance_every_frame(float fps)
    {
        var world = new WalkingWorld();
        world.Settle();
        world.Hold(world.MoveStick, new Vector2(0f, 1f));
        // Lets the walk reach a steady speed before any distance is measured.
        world.Engine.Run(60);

        var steps = new List<float>();
        var last = Drawn(world);
        // Covers one second of frames. At 144 frames a second many frames contain no 0.02 second
        // step, so an unsmoothed view would stand still in some and jump in others.
        for (var i = 0; i < fps; i++)
        {
            world.Engine.Tick(1f / fps);
            var now = Drawn(world);
            steps.Add(Horizontal(last, now));
            last = now;
        }

        var expected = world.Controller.m_WalkSpeed / fps;
        Assert.All(steps, step => Assert.InRange(step, expected * 0.9f, expected * 1.1f));
    }

    [Fact]
    public void a_move_made_outside_the_fixed_step_is_drawn_where_it_lands_at_once()
    {
        var world = new WalkingWorld();
        world.Settle();
        world.Hold(world.MoveStick, new Vector2(0f, 1f));
        world.Engine.Run(30, 1f / 144f);

        // Moves the player directly, outside any fixed step. Blending across this jump would draw
        // the camera somewhere along the 50 units.
        world.Player.Transform.Position += new Vector3(50f, 0f, 0f);
        world.Hold(world.MoveStick, Vector2.Zero);
        world.Engine.Tick(1f / 144f);

        // At most the last step's few centimetres behind, never smeared back along the jump.
        Assert.InRange(Vector3.Distance(world.Engine.MainCamera!.Transform.Position, Drawn(world)), 0f, 0.05f);
    }

    /// <summary>Slides its object along its parent's x axis on every fixed step.</summary>
    private sealed class Slider : Behaviour
    {
        protected override void FixedUpdate() => Transform.LocalPosition += Vector3.UnitX * 0.1f;
    }

    [Fact]
    public void a_child_moved_on_the_fixed_step_is_drawn_along_its_turned_parents_axes()
    {
        var engine = TestEngines.Create();
        var body = engine.CreateObject("Body");
        // A quarter turn about y points the parent's x axis along the world's z axis, so an offset
        // applied without the parent's rotation would miss.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var eyes = engine.CreateObject("Eyes", body.Transform);
        eyes.Tag = Camera.MainCameraTag;
        var camera = eyes.AddComponent<Camera>();
        eyes.AddComponent<FixedStepSmoothing>();
        eyes.AddComponent<Slider>();
        engine.Run(3, 0.02f);

        // Half a step past the last one: drawn halfway back along the last step's 0.1 along the turned x axis.
        engine.Tick(0.01f);

        var expected = eyes.Transform.Position - body.Transform.TransformDirection(Vector3.UnitX * 0.05f);
        Assert.True(Vector3.Distance(expected, MotionSmoothing.ViewPosition(camera)) < 1e-4f, $"{MotionSmoothing.ViewPosition(camera)} instead of {expected}");
    }

    [Fact]
    public void nothing_drifts_while_time_stands_still()
    {
        var world = new WalkingWorld();
        world.Settle();
        world.Hold(world.MoveStick, new Vector2(0f, 1f));
        // The run lasts about 0.215 seconds, which is not a whole number of 0.02 second steps, and
        // the stick stays held. Any blending that went on during the pause would therefore move
        // the view.
        world.Engine.Run(31, 1f / 144f);
        world.Engine.Time.TimeScale = 0f;
        world.Engine.Tick(1f / 144f);
        var paused = Drawn(world);

        world.Engine.Run(30, 1f / 144f);

        Assert.Equal(paused, Drawn(world));
    }
}
