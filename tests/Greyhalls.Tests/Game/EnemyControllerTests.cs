/*
 * Checks the patrol of EnemyController in a headless engine, on a small grid hall with three
 * waypoints. The constructor builds the hall before each case, and Creature puts an agent, an
 * animator and the controller under test on one object. The tests then run whole frames and read
 * the controller's index and timer, the agent's path and the animator's walk flag. That flag marks
 * the phases: it turns on when a wait ends and off when the next wait begins, so RunUntil on it
 * measures each one in frames.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Navigation;
using Greyhalls.Tests.Core;
using Greyhalls.Tests.Navigation;

namespace Greyhalls.Tests.Game;

public sealed class EnemyControllerTests
{
    /// <summary>
    /// Three seconds at 60 frames a second. The assertions allow two frames more, since a wait can
    /// end a frame or so after the exact count.
    /// </summary>
    private const int WaitFrames = 180;
    private const float Speed = 1.5f;

    private readonly Engine engine = TestEngines.Create();
    private readonly NavGrid grid;
    private readonly Transform[] wayPoints;

    public EnemyControllerTests()
    {
        // A hall along x with an alcove off its far end, where a third waypoint lies out of the round.
        grid = GridFixture.FromRows(
            "######.#",
            "#......#",
            "########");
        engine.Navigation.Grid = grid;
        // Rows count from the bottom line of the text, so (6, 2) is the gap in the top line. The
        // first two points are the ends of the round, and the third is there to be left out.
        wayPoints = [Point(grid.CellCentre(1, 1)), Point(grid.CellCentre(5, 1)), Point(grid.CellCentre(6, 2))];
    }

    [Fact]
    public void a_creature_not_set_to_move_never_moves_nor_touches_its_animator()
    {
        var patrol = Creature(isMove: false);
        var standing = grid.CellCentre(3, 1);
        patrol.Transform.Position = standing;
        var animator = patrol.Object.GetComponent<Animator>()!;
        // Set by hand beforehand, so a controller that wrote false while standing still would be
        // caught.
        animator.SetBool(EnemyController.WalkParameter, true);

        engine.Run(WaitFrames * 3);

        Assert.Equal(standing, patrol.Transform.Position);
        Assert.True(animator.GetBool(EnemyController.WalkParameter));
        Assert.False(patrol.agent!.HasPath);
        Assert.Equal(0f, patrol.timer);
    }

    [Fact]
    public void it_waits_three_seconds_at_each_end_and_walks_between_the_first_two_waypoints_only()
    {
        var patrol = Creature(isMove: true);
        var animator = patrol.Object.GetComponent<Animator>()!;
        bool Walking() => animator.GetBool(EnemyController.WalkParameter);
        var closestToThird = float.PositiveInfinity;

        // It starts on waypoint 0, so it waits there first.
        Assert.InRange(engine.RunUntil(Walking, WaitFrames + 5), WaitFrames, WaitFrames + 2);
        // The index names the waypoint being walked to or waited at. For end = 1 the creature
        // arrives with index 1, and once the wait is over it sets off with index 0; for end = 2 it
        // is the other way round.
        for (var end = 1; end <= 4; end++)
        {
            // The condition runs as the frames go by, so it also samples how near the walk comes
            // to the third waypoint.
            engine.RunUntil(() =>
            {
                closestToThird = MathF.Min(closestToThird, Vector3.Distance(patrol.Transform.Position, wayPoints[2].Position));
                return !Walking();
            }, 600);
            // Within half a metre counts as there: the wait starts while the last steps are still being walked.
            Assert.Equal(end % 2, patrol.index);
            // One frame's walk is 1.5 / 60 = 0.025 m, so the wait must begin between 0.475 and 0.5
            // m from the end, on the first frame within reach.
            Assert.InRange(patrol.agent!.RemainingDistance, 0.5f - Speed * TestEngines.Frame, 0.5f);

            Assert.InRange(engine.RunUntil(Walking, WaitFrames + 5), WaitFrames, WaitFrames + 2);
            Assert.Equal((end + 1) % 2, patrol.index);
            Assert.Equal(wayPoints[(end + 1) % 2].Position, patrol.agent!.Destination);
        }
        Assert.True(closestToThird > 2.5f, $"came within {closestToThird:F2} m of the third waypoint");
    }

    [Fact]
    public void while_time_stands_still_the_wait_does_not_advance_and_at_half_speed_it_lasts_twice_as_long()
    {
        var patrol = Creature(isMove: true);
        var animator = patrol.Object.GetComponent<Animator>()!;
        engine.RunUntil(() => animator.GetBool(EnemyController.WalkParameter), WaitFrames + 5);
        // The first run ends the wait at waypoint 0 and this one the walk to waypoint 1, so the
        // second wait has just begun.
        engine.RunUntil(() => !animator.GetBool(EnemyController.WalkParameter), 600);
        var waited = patrol.timer;
        var position = patrol.Transform.Position;

        engine.Time.TimeScale = 0f;
        engine.Run(WaitFrames * 3);
        Assert.Equal(waited, patrol.timer);
        Assert.Equal(position, patrol.Transform.Position);
        Assert.Equal(1, patrol.index);

        engine.Time.TimeScale = 0.5f;
        var frames = engine.RunUntil(() => animator.GetBool(EnemyController.WalkParameter), WaitFrames * 3);
        // Game time runs at half speed, so what is left of the wait takes twice the frames: with
        // nothing waited yet, 3 * 2 * 60 = 360.
        Assert.Equal((3f - waited) * 2f * WaitFrames / 3f, frames, 2.01f);
        Assert.Equal(0, patrol.index);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void with_too_few_waypoints_or_no_agent_it_goes_no_further_than_it_can(int count, bool withAgent)
    {
        var creature = engine.CreateObject("Creature");
        // Cell 3 lies away from both ends, so a walk to the single waypoint shows as a change of
        // place.
        var standing = grid.CellCentre(3, 1);
        creature.Transform.Position = standing;
        if (withAgent)
            creature.AddComponent(new NavMeshAgent { Speed = Speed });
        creature.AddComponent<Animator>();
        creature.AddComponent(new EnemyController { wayPoints = wayPoints[..count], isMove = true });

        engine.Run(WaitFrames * 3);

        // With one waypoint it walks there and stays: the other end is missing.
        Assert.Equal(count == 1 ? wayPoints[0].Position : standing, creature.Transform.Position);
        Assert.False(creature.GetComponent<Animator>()!.GetBool(EnemyController.WalkParameter));
    }

    private Transform Point(Vector3 position)
    {
        var point = engine.CreateObject("WayPoint");
        point.Transform.Position = position;
        return point.Transform;
    }

    private EnemyController Creature(bool isMove)
    {
        var creature = engine.CreateObject("Creature");
        creature.Transform.Position = wayPoints[0].Position;
        creature.AddComponent(new NavMeshAgent { Speed = Speed });
        creature.AddComponent<Animator>();
        return creature.AddComponent(new EnemyController { wayPoints = wayPoints, isMove = isMove });
    }
}
