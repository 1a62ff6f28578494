using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Content.Sound;
using Greyhalls.Game;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Physics;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Content.Creatures;

public sealed class PatrolCreatureTests
{
    // A hall that turns a corner, the patrol's two ends at either end of it.
    private static readonly LevelMap Map = LevelMap.Parse("""
        ######
        #...P#
        #.####
        #.####
        ######
        """);

    private static readonly Vector2Int From = new(4, 3);
    private static readonly Vector2Int To = new(1, 1);

    [Fact]
    public void placed_between_two_cells_it_lurches_there_at_a_walking_pace_with_soft_steps_and_stands_still_while_it_waits()
    {
        var engine = TestEngines.Create();
        engine.Navigation.Grid = LevelNavigation.Build(Map);
        var started = new List<AudioClip>();
        engine.Audio.ClipStarted += (_, clip) => started.Add(clip);
        var patrol = PatrolCreature.Place(engine, LevelMap.CellCentre(From), LevelMap.CellCentre(To));
        var animator = patrol.Object.GetComponent<Animator>()!;
        var body = patrol.Object.GetComponentInChildren<Collider>()!.Transform;
        bool Walking() => animator.GetBool(EnemyController.WalkParameter);

        Assert.Equal(CreatureFigure.Layer, patrol.Object.Layer);
        Assert.Equal(CreatureFigure.Layer, body.Object.Layer);
        // It waits at its first end before it sets off, standing on the floor.
        engine.Run(60);
        var rest = body.LocalPosition;
        Assert.Equal(CreatureFigure.FeetBelowOrigin, rest.Y);
        Assert.False(Walking());
        engine.RunUntil(Walking, 200);

        // Two seconds into the walk: about 1.2 m a second, its body bobbing and swaying, its steps heard.
        engine.Run(30);
        var setOff = patrol.Transform.Position;
        var heights = new List<float>();
        var sideways = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            engine.Tick(TestEngines.Frame);
            heights.Add(body.LocalPosition.Y);
            sideways.Add(body.LocalPosition.X);
        }
        Assert.InRange(Vector3.Distance(setOff, patrol.Transform.Position), 2.2f, 2.45f);
        Assert.InRange(heights.Max() - heights.Min(), 0.03f, 0.15f);
        Assert.InRange(sideways.Max() - sideways.Min(), 0.05f, 0.2f);
        Assert.Contains(PatrolSounds.Step(engine.Content), started);
        Assert.Contains(PatrolSounds.Drag(engine.Content), started);

        // At the far end it stops lurching and stands as the figure always does, in silence, until it sets off back.
        engine.RunUntil(() => !Walking(), 900);
        engine.Run(40);
        Assert.Equal(rest, body.LocalPosition);
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        started.Clear();
        engine.RunUntil(Walking, 200);
        Assert.Empty(started);
        Assert.True(Vector3.Distance(patrol.Transform.Position, LevelMap.CellCentre(To)) < 0.5f);
    }
}
