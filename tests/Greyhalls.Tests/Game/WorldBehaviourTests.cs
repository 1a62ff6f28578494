/*
 * Tests three small world components, each on objects made in an otherwise bare engine:
 * SimpleTeleporter, RotateWithMe and Wallpaper. The tests place the objects, tick the engine and
 * compare the transforms with values worked out from the inputs. For Wallpaper, Marker makes the
 * start of each leg, and isitFirstAnimation tells which of the two legs is running. The private
 * RunUntil ticks until a condition holds and fails the test if it does not come in time.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game;

public sealed class WorldBehaviourTests
{
    private readonly Engine engine = TestEngines.Create();

    [Fact]
    public void teleport_back_restores_the_world_place_and_turn_of_a_moved_and_turned_object_and_a_second_call_changes_nothing()
    {
        // A child of a turned parent, so its world place and turn differ from its local ones.
        var parent = engine.CreateObject("Cart");
        parent.Transform.SetPositionAndRotation(new Vector3(4f, 0f, -3f), EulerAngles.ToRotation(new Vector3(0f, 35f, 0f)));
        var crate = engine.CreateObject("Crate", parent.Transform);
        crate.Transform.LocalPosition = new Vector3(1f, 0.5f, 2f);
        crate.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        var teleporter = engine.CreateObject("Teleporter").AddComponent(new SimpleTeleporter { teleport = crate.Transform });
        // The teleporter gets a frame with the crate still in place, before it is moved; the start
        // pose is noted after that frame.
        engine.Tick(TestEngines.Frame);
        var (startPosition, startRotation) = (crate.Transform.Position, crate.Transform.Rotation);

        crate.Transform.Position += new Vector3(-7f, 2f, 5f);
        crate.Transform.Rotate(new Vector3(25f, 80f, -10f));
        teleporter.TeleportBack();

        Assert.True(Vector3.Distance(startPosition, crate.Transform.Position) < 1e-5f, $"{crate.Transform.Position} instead of {startPosition}");
        // A quaternion and its negative describe the same turn, so the absolute dot product is
        // compared: near 1 means equal turns whichever sign came back.
        Assert.True(MathF.Abs(Quaternion.Dot(startRotation, crate.Transform.Rotation)) > 1f - 1e-6f, $"{crate.Transform.Rotation} instead of {startRotation}");
        var (once, onceTurned) = (crate.Transform.Position, crate.Transform.Rotation);
        teleporter.TeleportBack();
        // Compared exactly, unlike above: a second call must not add even a rounding error.
        Assert.Equal(once, crate.Transform.Position);
        Assert.Equal(onceTurned, crate.Transform.Rotation);
    }

    [Theory]
    [InlineData(30f, 90f, 0f)]
    [InlineData(-60f, 200f, 15f)]
    [InlineData(0f, 0f, 0f)]
    public void rotate_with_me_takes_only_the_heading_so_a_figure_facing_minus_z_ahead_faces_back_at_whoever_it_follows(float pitch, float yaw, float roll)
    {
        var player = engine.CreateObject("Player");
        player.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        // Drops the vertical part left by pitch and rescales to length 1, so the figure stands 4
        // units away at the same height. A pitch of 90 degrees would leave nothing to rescale.
        var heading = Vector3.Normalize(player.Transform.Forward with { Y = 0f });
        // Its face is its −z, as the trap figures and creatures are made.
        var figure = engine.CreateObject("Figure");
        figure.Transform.Position = heading * 4f;
        // Differs from the expected result on all three axes, so a figure left unturned fails in
        // each case.
        figure.Transform.EulerAngles = new Vector3(10f, 300f, 20f);
        figure.AddComponent(new RotateWithMe { withWho = player.Transform });

        engine.Run(2);

        var angles = figure.Transform.EulerAngles;
        Assert.Equal(0f, angles.X, 1e-3f);
        Assert.Equal(EulerAngles.Wrap(yaw), angles.Y, 1e-3f);
        Assert.Equal(0f, angles.Z, 1e-3f);
        // The figure has taken the player's heading and stands ahead of him, so the opposite of
        // its forward points back at him.
        var face = -figure.Transform.Forward;
        Assert.True(Vector3.Dot(face, Vector3.Normalize(player.Transform.Position - figure.Transform.Position)) > 0.9999f, $"the figure's face points along {face}");
    }

    [Theory]
    [InlineData(1f, 1f / 50f)]
    [InlineData(0.25f, 1f / 30f)]
    public void a_first_leg_from_x_minus_70_lasts_four_seconds_of_scaled_time_then_the_second_starts_at_pos2(float timeScale, float frame)
    {
        var (pos1, pos2) = (Marker(new Vector3(-70f, 1.6f, -50f), -90f), Marker(new Vector3(-80f, 1.6f, -60f), 0f));
        var view = engine.CreateObject("View");
        var wallpaper = view.AddComponent(new Wallpaper { pos1 = pos1, pos2 = pos2 });
        engine.Time.TimeScale = timeScale;
        // Scaled time per frame: 0.02 s in the first case, 0.25 / 30 or about 0.0083 s in the
        // second.
        var step = timeScale * frame;

        engine.Tick(frame);
        // Its first frame puts it at the start, and walks on from there.
        Assert.Equal(pos1.Position.X - Wallpaper.Speed * step, view.Transform.Position.X, 1e-4f);
        Assert.Equal(pos1.Rotation, view.Transform.Rotation);
        var scaled = step;
        // Four seconds take about 200 or 480 frames in the two cases; the cap of 2000 stops a leg
        // that does not end from hanging the test.
        for (var i = 0; i < 2000 && wallpaper.isitFirstAnimation; i++)
        {
            var before = view.Transform.Position;
            engine.Tick(frame);
            scaled += step;
            // The first leg may change X alone.
            Assert.Equal((before.Y, before.Z), (view.Transform.Position.Y, view.Transform.Position.Z));
        }

        Assert.False(wallpaper.isitFirstAnimation);
        // Allows for the frame that crosses the end and for rounding: with a step of 0.02 the
        // range is 4 to 4.05 s.
        Assert.InRange(scaled, 4f, 4f + 2.5f * step);
        engine.Tick(frame);
        Assert.Equal(pos2.Rotation, view.Transform.Rotation);
        // The frame that ends the first leg does not yet start the second; this next one jumps to
        // pos2 and already walks one step along +Z.
        var expected = pos2.Position + new Vector3(0f, 0f, Wallpaper.Speed * step);
        Assert.True(Vector3.Distance(expected, view.Transform.Position) < 1e-4f, $"{view.Transform.Position} instead of {expected}");
    }

    [Fact]
    public void the_second_leg_runs_up_to_z_minus_35_and_hands_back_to_the_first()
    {
        var view = engine.CreateObject("View");
        // Starting the second leg at -36 leaves just one unit to its end at -35, which keeps the
        // run short.
        var wallpaper = view.AddComponent(new Wallpaper { pos1 = Marker(new Vector3(-71f, 1.6f, -50f), -90f), pos2 = Marker(new Vector3(-80f, 1.6f, -36f), 0f) });

        RunUntil(() => !wallpaper.isitFirstAnimation, 300);
        RunUntil(() => wallpaper.isitFirstAnimation, 300);

        // The leg ends on the first frame at or past the limit, so a small overshoot is allowed.
        Assert.InRange(view.Transform.Position.Z, Wallpaper.SecondLegEndZ, Wallpaper.SecondLegEndZ + 0.02f);
        engine.Tick(TestEngines.Frame);
        // One tick later the view is back at pos1 and a step along -X, so the loop restarts from
        // the marker and not from where the second leg stopped.
        Assert.Equal(-71f - Wallpaper.Speed * TestEngines.Frame, view.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void at_time_scale_zero_the_view_jumps_to_its_start_and_stands_still()
    {
        var pos1 = Marker(new Vector3(-40f, 1.6f, -50f), -90f);
        var view = engine.CreateObject("View");
        view.AddComponent(new Wallpaper { pos1 = pos1, pos2 = Marker(new Vector3(-80f, 1.6f, -60f), 0f) });
        // Set before the first tick, so even the frame that places the view adds no movement.
        engine.Time.TimeScale = 0f;

        engine.Run(120);

        Assert.Equal(pos1.Position, view.Transform.Position);
    }

    private Transform Marker(Vector3 position, float yaw)
    {
        var marker = engine.CreateObject("Leg start");
        marker.Transform.SetPositionAndRotation(position, EulerAngles.ToRotation(new Vector3(0f, yaw, 0f)));
        return marker.Transform;
    }

    /// <summary>
    /// The condition is tested before each tick, so one that already holds costs no frame.
    /// </summary>
    private void RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            engine.Tick(TestEngines.Frame);
        Assert.True(condition(), $"still waiting after {maxFrames} frames");
    }
}
