/*
 * Checks the small idle movements of creature figures: when they happen, and that they stay
 * cosmetic. WithViewer supplies a main camera, because the movement depends on the figure being
 * looked at. Pose records the local rotations of the named parts, and the tests compare poses
 * taken at different moments. The root's position, rotation, visibility, bounds and collider must
 * hold still throughout, since those are what the game's rules read.
 */
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Content.Creatures;

public sealed class LifeSignsTests
{
    private static readonly Vector3 Chest = new(0f, 1.7f, 4f);

    private static Engine WithViewer()
    {
        var engine = TestEngines.Create();
        var camera = engine.CreateObject("MainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 1.6f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 100f });
        return engine;
    }

    /// <summary>
    /// Paths from the figure's root. Renaming or re-parenting a part in the template makes Find
    /// fail here.
    /// </summary>
    private static string[] Parts => ["Torso", "Torso/Head", "Torso/LeftArm", "Torso/RightArm", "Torso/LeftArm/LeftHand", "Torso/RightArm/RightHand"];

    /// <summary>
    /// Local rotations leave out what a part inherits, so a hand counts as moving only when it
    /// turns against its arm.
    /// </summary>
    private static Quaternion[] Pose(SceneObject figure) =>
        [.. Parts.Select(path => figure.Transform.Find(path)!.LocalRotation)];

    [Fact]
    public void a_creature_in_view_breathes_and_twitches_but_what_the_rules_read_of_it_never_moves()
    {
        var engine = WithViewer();
        var creature = engine.Instantiate(CreatureFigure.Template(), Chest, Quaternion.Identity);
        var body = creature.GetComponent<MeshRenderer>()!;
        var collider = creature.GetComponent<Collider>()!;
        engine.Tick(TestEngines.Frame);
        // Taken after the first tick and compared with later frames, so the reference is the
        // figure as it stands in the running scene.
        var bounds = body.WorldBounds;
        var hitBox = collider.WorldBounds;
        var rest = Pose(creature);

        var moved = new bool[Parts.Length];
        for (var frame = 0; frame < 600; frame++)
        {
            engine.Tick(TestEngines.Frame);
            Assert.True(body.IsVisible);
            Assert.Equal(Chest, creature.Transform.Position);
            Assert.Equal(Quaternion.Identity, creature.Transform.Rotation);
            Assert.Equal(bounds, body.WorldBounds);
            Assert.Equal(hitBox, collider.WorldBounds);
            var pose = Pose(creature);
            // The dot product is the cosine of half the angle between the poses, so 0.99999 means
            // a turn of about half a degree. Once a part has passed that it stays marked, as parts
            // may move at different times.
            for (var p = 0; p < pose.Length; p++)
                moved[p] |= Quaternion.Dot(pose[p], rest[p]) < 0.99999f;
        }
        Assert.All(moved, Assert.True);
    }

    [Fact]
    public void a_figure_nothing_looks_at_or_comes_near_is_as_still_as_a_paused_one_and_a_patrol_told_not_to_move_is_a_statue()
    {
        var engine = WithViewer();
        // Behind the camera and 20 m away, so it is neither in view nor near.
        var unseen = engine.Instantiate(CreatureFigure.Template(), new Vector3(0f, 1.7f, -20f), Quaternion.Identity);
        var watched = engine.Instantiate(CreatureFigure.Template(), Chest, Quaternion.Identity);
        engine.Navigation.Grid = LevelNavigation.Build(LevelMap.Parse("""
            #####
            #P..#
            #####
            """));
        var patrol = PatrolCreature.Place(engine, new Vector3(1.5f, 0f, 2f), new Vector3(3.5f, 0f, 2f));
        patrol.isMove = false;
        // The patrol's root is not the figure; the object holding the collider is, and the part
        // paths start from there.
        var statue = patrol.Object.GetComponentInChildren<Collider>()!.Object;
        // Lets the scene run before the resting poses are taken, so any settling at the start is
        // not mistaken for movement.
        engine.Run(120);
        var unseenRest = Pose(unseen);
        var statueRest = Pose(statue);

        engine.Time.TimeScale = 0f;
        var pausedAt = Pose(watched);
        engine.Run(120);
        Assert.Equal(pausedAt, Pose(watched));

        engine.Time.TimeScale = 1f;
        engine.Run(120);
        // These poses must survive both the paused stretch and the running one, while the watched
        // figure has to move again once time resumes.
        Assert.Equal(unseenRest, Pose(unseen));
        Assert.Equal(statueRest, Pose(statue));
        Assert.NotEqual(pausedAt, Pose(watched));
    }
}
