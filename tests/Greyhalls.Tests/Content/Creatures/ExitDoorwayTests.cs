/*
 * Checks the exit doorway as the player meets it: seen, heard, hit by a view ray and stood in
 * front of. Placed puts a turned copy into a new engine and ticks once before a test looks at it.
 * The ray and standing tests repeat at several yaws, so they work from the exit's own transform.
 * Tree walks the object and its descendants, and Renderers and Colliders gather components from
 * that walk.
 */
using System.Numerics;
using Greyhalls.Content.Models;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Content.Creatures;

public sealed class ExitDoorwayTests
{
    private const float CapsuleRadius = 0.35f;
    private const float CapsuleHeight = 1.8f;
    /// <summary>
    /// Free distance wanted on either side of the spot. It is 0.45 m more than the capsule's
    /// radius, so the player has some room to move.
    /// </summary>
    private const float Clearance = 0.8f;

    private static (Engine Engine, SceneObject Exit) Placed(float yawDegrees)
    {
        var engine = TestEngines.Create();
        var exit = engine.Instantiate(ExitDoorway.Template(), new Vector3(13.5f, 0f, 40.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        engine.Tick(TestEngines.Frame);
        return (engine, exit);
    }

    [Fact]
    public void a_copy_is_a_glowing_doorway_that_sounds_and_lights_the_corridor()
    {
        var (_, exit) = Placed(0f);

        Assert.Equal(ExitDoorway.Name, exit.Name);
        // The layer number is part of the contract; the ray test below builds its mask from the
        // same 9.
        Assert.Equal(9, exit.Layer);
        Assert.NotNull(exit.GetComponent<MeshRenderer>());
        var sound = exit.GetComponent<AudioSource>()!;
        Assert.True(sound.Spatial && sound.Loop);
        // A lure: it must carry down the halls, far beyond where the doorway itself can be seen.
        Assert.True(sound.MaxDistance >= 60f, $"the exit goes silent at {sound.MaxDistance} m");
        Assert.True(exit.GetComponentInChildren<PointLight>()!.Range >= 5f);
        Assert.Contains(Renderers(exit), r => r.Emissive);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void a_view_ray_from_in_front_hits_the_door_on_its_layer(float yawDegrees)
    {
        var (engine, exit) = Placed(yawDegrees);
        // Worked out in the doorway's own space, so it turns with the yaw. The eye is 1.6 m up and
        // 1.2 m in front of the door's depth, which is why the hit is expected between 1 and 1.3
        // m.
        var eye = exit.Transform.TransformPoint(new Vector3(0f, 1.6f, -ExitDoorway.DoorDepth + 1.2f));
        var towardsDoor = -exit.Transform.Forward;

        Assert.True(engine.Physics.Raycast(eye, towardsDoor, 3f, 1 << 9, out var hit));
        Assert.Same(exit, hit.Object);
        Assert.InRange(hit.Distance, 1f, 1.3f);
        // The same ray with layer 9 left out must hit nothing, so no other collider of the doorway
        // stands in the way of the view.
        Assert.False(engine.Physics.Raycast(eye, towardsDoor, 3f, ~(1 << 9), out _));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void the_player_can_stand_on_the_exits_spot(float yawDegrees)
    {
        var (engine, exit) = Placed(yawDegrees);
        // The exit's origin is on the floor, so the capsule's centre goes half its height, 0.9 m,
        // above it.
        var centre = exit.Transform.Position + Vector3.UnitY * (CapsuleHeight / 2f);
        var room = Bounds.FromCenter(centre, new Vector3(2f * Clearance, CapsuleHeight, 2f * Clearance));
        foreach (var collider in Colliders(exit))
            Assert.False(collider.WorldBounds.Intersects(room), $"{collider.Object.Name} is within {Clearance} m of the spot");

        var player = engine.CreateObject("Player");
        player.Transform.Position = centre;
        var capsule = player.AddComponent(new CharacterCapsule { Radius = CapsuleRadius, Height = CapsuleHeight });
        // Even a zero move must leave the player exactly where it was, showing that the doorway
        // does not push the capsule off the spot.
        capsule.Move(Vector3.Zero);
        Assert.Equal(centre, player.Transform.Position);
    }

    /// <summary>
    /// GetComponent gives null for objects without a renderer, and OfType drops those.
    /// </summary>
    private static List<MeshRenderer> Renderers(SceneObject root) => Tree(root).Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();

    private static List<Collider> Colliders(SceneObject root) => Tree(root).SelectMany(o => o.Components.OfType<Collider>()).ToList();

    /// <summary>
    /// Yields the root first and then each child's whole subtree, so components on the root itself
    /// are included.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var child in Tree(root.Transform.GetChild(i).Object))
                yield return child;
        }
    }
}
