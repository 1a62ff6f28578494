/*
 * Drives one trap in the small DeafWorld and checks what it does to the player's camera, its sound
 * and the run. Near stands the player on an exact spot and puts the trap a chosen distance along
 * x; a test then runs a frame or two and reads the eyes. Mode 0 narrows the view, mode 1 lowers
 * the eyes and mode 2 widens the view, more strongly the nearer the trap is. The field of view is
 * noted before the trap's first frame nearby, because the warp is measured against it.
 */
using System.Numerics;
using Greyhalls.Content.Models;
using Greyhalls.Game;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;

namespace Greyhalls.Tests.Game.DeafMode;

/// <summary>A trap's warping of the view as the player nears it, its sound, and what sets it off.</summary>
public sealed class PathGuideTests
{
    // A cell centre whose coordinates, and those a few metres along x, are exact in floats.
    private static readonly Vector3 Spot = new(16.5f, 0f, 4.5f);

    private static (DeafWorld World, PathGuide Trap, Camera Eyes) Near(int mode, float distance, string scene = DeafScene.Name)
    {
        var world = new DeafWorld(scene: scene);
        world.Body.Position = Spot with { Y = world.Body.Position.Y };
        // The trap is placed only after these frames and relative to where the body then stands,
        // so the distance asked for is the one the trap sees.
        world.Run(10);
        // Leaves out any PathGuide that belongs to a dead end's guide set, which leaves the map's
        // one T. Single throws if none or several remain.
        var trap = world.Traps.Single(guide => world.GuideSets.All(set => !set.Contains(guide.Object)));
        trap.changingMode = mode;
        trap.Transform.Position = world.Body.Position + new Vector3(distance, 0f, 0f);
        return (world, trap, world.Body.Find(PlayerRig.CameraName)!.Object.GetComponent<Camera>()!);
    }

    /// <summary>
    /// Mode 0 scales the view by distance / 2 and mode 2 by 2 - distance / 2, so 1.5 units give
    /// 0.75 and 1.25.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0.5f)]
    [InlineData(0, 1.5f, 0.75f)]
    [InlineData(2, 1f, 1.5f)]
    [InlineData(2, 1.5f, 1.25f)]
    public void a_zooming_trap_narrows_or_widens_the_view_with_nearness_from_the_players_own_field_of_view(int mode, float distance, float ofOwn)
    {
        var (world, _, eyes) = Near(mode, distance);
        var own = eyes.FieldOfView;

        world.Run(1);

        // For a 60° view these are 30° and 45° narrowing, 90° and 75° widening.
        Assert.Equal(own * ofOwn, eyes.FieldOfView, 0.01f);
    }

    [Fact]
    public void a_sinking_trap_lowers_the_eyes_with_nearness_and_leaves_the_view_alone()
    {
        var (world, _, eyes) = Near(1, 1f);
        var own = eyes.FieldOfView;

        world.Run(1);

        Assert.Equal(new Vector3(0f, 0.4f, 0f), eyes.Transform.LocalPosition);
        Assert.Equal(own, eyes.FieldOfView);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void in_the_vr_scene_a_zooming_trap_sinks_the_eyes_instead(int mode)
    {
        // Near sets the zooming mode after the scene has already run ten frames, so the trap has
        // to turn it into mode 1 by itself in a later frame.
        var (world, trap, eyes) = Near(mode, 1f, scene: PathGuide.VrScene);
        var own = eyes.FieldOfView;

        world.Run(2);

        Assert.Equal(1, trap.changingMode);
        Assert.Equal(own, eyes.FieldOfView);
        Assert.Equal(0.4f, eyes.Transform.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void the_sound_plays_only_within_two_units_and_exactly_two_counts_as_away()
    {
        // Two units is the edge: the trap must be strictly nearer to count, so here the sound
        // stays paused and the view is untouched.
        var (world, trap, eyes) = Near(0, 2f);
        var own = eyes.FieldOfView;
        var sound = trap.playerSource!;

        world.Run(1);
        Assert.True(sound.IsPaused);
        Assert.Equal(own, eyes.FieldOfView);

        trap.Transform.Position = world.Body.Position + new Vector3(1.5f, 0f, 0f);
        world.Run(1);
        Assert.True(sound.IsPlaying);

        trap.Transform.Position = world.Body.Position + new Vector3(6f, 0f, 0f);
        world.Run(1);
        Assert.True(sound.IsPaused);
        // Nothing is put back on leaving: the view keeps the last warp.
        Assert.Equal(own * 0.75f, eyes.FieldOfView, 0.01f);
    }

    [Theory]
    [InlineData(Layers.Default, true)]
    [InlineData(CreatureFigure.Layer, false)]
    public void anything_but_a_creature_walking_into_a_trap_kills_the_player(int layer, bool kills)
    {
        // At six units the trap is out of reach of the player, so a death can only come from the
        // mover.
        var (world, trap, eyes) = Near(1, 6f);
        var mover = world.Engine.CreateObject("mover");
        mover.Layer = layer;
        mover.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 1.8f, 0.4f) });
        // The mover spends a frame away from the trap first, so the move below is a real entry
        // into it.
        world.Run(1);

        mover.Transform.Position = trap.Transform.Position;
        world.Run(2);

        Assert.Equal(kills, world.Deaf.ended);
        Assert.Equal(kills, trap.done);
        if (kills)
            Assert.Equal(new Vector3(0f, 0.8f, 0f), eyes.Transform.LocalPosition);
    }
}
