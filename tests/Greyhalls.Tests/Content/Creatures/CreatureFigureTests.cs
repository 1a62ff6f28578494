/*
 * Checks that copies of the creature template meet what play needs of them: size, colour, voice, a
 * solid collider on the right layer, and geometry shared between copies. The tests instantiate the
 * template in a test engine and look at the components on the copy's root. The last one removes
 * the root's renderer and expects the separate body parts to vanish with it, so that one renderer
 * stands for the whole figure.
 */
using System.Numerics;
using Greyhalls.Content.Models;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Content.Creatures;

public sealed class CreatureFigureTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void a_copy_is_one_tall_figure_that_can_be_seen_heard_and_hit(float yawDegrees)
    {
        var engine = TestEngines.Create();
        var chest = new Vector3(4f, 1.7f, -3f);
        var creature = engine.Instantiate(CreatureFigure.Template(), chest, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        engine.Tick(TestEngines.Frame);

        Assert.Equal(CreatureFigure.Name, creature.Name);
        var body = creature.GetComponent<MeshRenderer>()!;
        // Matte, grey-green and darker than the concrete round it, which is mid-grey.
        Assert.False(body.Emissive);
        Assert.InRange((body.Color.R + body.Color.G + body.Color.B) / 3f, 0.25f, 0.55f);
        Assert.True(body.Color.G > body.Color.R && body.Color.G > body.Color.B);
        var bounds = body.WorldBounds;
        Assert.InRange(bounds.Size.Y, 2f, 2.2f);
        // The figure's origin is at its chest, about 1.1 m above its lowest point, so a copy has
        // to be placed by chest height and not by its feet.
        Assert.InRange(chest.Y - bounds.Min.Y, 1.05f, 1.15f);
        // World bounds follow the world axes, so turning the figure trades width for depth. Taking
        // the larger of the two lets one range serve all three yaws.
        Assert.InRange(MathF.Max(bounds.Size.X, bounds.Size.Z), 0.4f, 1.2f);

        var voice = creature.GetComponent<AudioSource>()!;
        Assert.True(voice.Spatial);
        Assert.Equal(1.5f, voice.MinDistance, 0.5f);
        Assert.Equal(30f, voice.MaxDistance, 5f);
        Assert.Equal(1f, voice.Volume);

        var collider = creature.GetComponent<Collider>()!;
        Assert.False(collider.IsTrigger);
        Assert.False(collider.IsStatic);
        Assert.True(collider.WorldBounds.Contains(chest));
        var ahead = Vector3.Transform(Vector3.UnitZ, creature.Transform.Rotation);
        // The ray starts 3 m in front and runs 5 m back through the chest, seeing only the
        // creature's layer. It must report the root object, not a body part.
        Assert.True(engine.Physics.Raycast(chest + ahead * 3f, -ahead, 5f, Layers.Mask(CreatureFigure.Layer), out var hit));
        Assert.Same(creature, hit.Object);
    }

    [Fact]
    public void copies_are_separate_objects_over_shared_geometry()
    {
        var engine = TestEngines.Create();
        var template = CreatureFigure.Template();
        var first = engine.Instantiate(template);
        var second = engine.Instantiate(template);

        Assert.NotSame(first, second);
        // Copies share one mesh, so a change to it would show on both; their audio sources stay
        // separate so they can sound independently.
        Assert.Same(first.GetComponent<MeshRenderer>()!.Mesh, second.GetComponent<MeshRenderer>()!.Mesh);
        Assert.NotSame(first.GetComponent<AudioSource>(), second.GetComponent<AudioSource>());
    }

    [Fact]
    public void a_creature_without_its_body_renderer_shows_no_part_of_itself_and_never_has_a_light_of_its_own()
    {
        var engine = TestEngines.Create();
        var creature = engine.Instantiate(CreatureFigure.Template());
        engine.Tick(TestEngines.Frame);
        Assert.Null(creature.GetComponentInChildren<PointLight>());
        // The hips, torso, head, two arms, two hands and the eyes.
        Assert.Equal(8, engine.FindAll<MeshRenderer>().Count);

        // Only the root's renderer is destroyed. The other seven must go within two frames, while
        // the object and its voice remain.
        engine.Destroy(creature.GetComponent<MeshRenderer>());
        engine.Run(2);

        Assert.Empty(engine.FindAll<MeshRenderer>());
        Assert.NotNull(creature.GetComponent<AudioSource>());
    }
}
