/*
 * Walks a NavMeshAgent over GridFixture grids by ticking a real engine and checks its position,
 * facing and remaining distance. UseGrid puts the grid on the engine and Agent places a walker at
 * a fixed height; both come before SetDestination, which finds the path at once. Movement then
 * happens only as frames run. Expected lengths come from asking the same grid for the same path.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Navigation;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// Units per second; TurnRate is in degrees per second, and Height is the walker's y, which
    /// must stay the same while it follows a path along the floor.
    /// </summary>
    private const float Speed = 1.5f;
    private const float TurnRate = 360f;
    private const float Height = 1.1f;

    // A corridor down from the top, turning right into a short hall along the bottom.
    private static readonly string[] Corner = ["#.###", "#.###", "#...#", "#####"];

    private readonly Engine engine = TestEngines.Create();

    [Fact]
    public void it_walks_the_path_at_its_speed_turning_to_face_its_way_and_stops_at_the_end()
    {
        var grid = UseGrid(Corner);
        var agent = Agent(grid.CellCentre(1, 3), facing: Vector3.UnitZ);
        var destination = grid.CellCentre(3, 1);
        var path = new List<Vector3>();
        // Uses the agent's own radius as the clearance, since another value would turn the corner
        // elsewhere and give a different length.
        grid.FindPath(agent.Transform.Position, destination, agent.Radius, path);

        Assert.True(agent.SetDestination(destination));
        Assert.True(agent.HasPath);
        Assert.Equal(GridFixture.Length(path), agent.RemainingDistance, 3);

        // It starts facing back up the corridor, so it must turn round, at no more than its rate.
        var before = Facing(agent);
        engine.Tick(TestEngines.Frame);
        // The angle between the two facings in degrees. Rounding can push the dot product just
        // past 1, where Acos gives NaN, hence the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, Facing(agent)), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, TurnRate * TestEngines.Frame * 0.9f, TurnRate * TestEngines.Frame * 1.01f);
        // A full frame's distance is covered even while it is still turning.
        Assert.Equal(GridFixture.Length(path) - Speed * TestEngines.Frame, agent.RemainingDistance, 3);

        // The 1 is the frame already ticked above. The count may differ from length over speed by
        // about one frame, because the last step is usually a partial one.
        var frames = 1 + engine.RunUntil(() => !agent.HasPath, 600);
        Assert.Equal(GridFixture.Length(path) / Speed / TestEngines.Frame, frames, 1.01);
        Assert.Equal(new Vector3(destination.X, Height, destination.Z), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
        var lastLeg = Vector3.Normalize(path[^1] - path[^2]);
        // A dot product of 0.999 allows about 2.6 degrees between the facing and the last leg.
        Assert.True(Vector3.Dot(Facing(agent), lastLeg) > 0.999f, $"facing {Facing(agent)} on a last leg along {lastLeg}");

        // More frames after arrival must not carry it past the end.
        engine.Run(30);
        Assert.Equal(new Vector3(destination.X, Height, destination.Z), agent.Transform.Position);
    }

    [Fact]
    public void at_time_scale_zero_it_stands_where_it_is_until_time_runs_again()
    {
        var grid = UseGrid(Corner);
        var agent = Agent(grid.CellCentre(1, 3), facing: Vector3.UnitZ);
        agent.SetDestination(grid.CellCentre(3, 1));
        var remaining = agent.RemainingDistance;

        engine.Time.TimeScale = 0f;
        engine.Run(120);
        Assert.Equal(grid.CellCentre(1, 3) with { Y = Height }, agent.Transform.Position);
        // Half a turn is the rotation that Agent gave it for facing +z, so it has not begun to
        // turn either.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), agent.Transform.Rotation);
        Assert.Equal(remaining, agent.RemainingDistance);

        engine.Time.TimeScale = 1f;
        engine.Run(10);
        Assert.True(agent.RemainingDistance < remaining);
    }

    /// <summary>
    /// Without a grid there is nothing to search. With one, the start is in cell (0, 0) and the
    /// goal in cell (4, 0), on either side of the wall in column 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void with_no_grid_or_no_way_there_it_finds_no_path_and_stands_still(bool withGrid)
    {
        var start = new Vector3(1.5f, Height, 1.5f);
        if (withGrid)
            UseGrid("..#..", "..#..");
        var agent = Agent(start, facing: Vector3.UnitZ);

        Assert.False(agent.SetDestination(new Vector3(13.5f, 0f, 1.5f)));
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        engine.Run(60);
        Assert.Equal(start, agent.Transform.Position);
    }

    [Fact]
    public void a_destination_inside_a_wall_brings_it_to_the_nearest_walkable_cell()
    {
        var grid = UseGrid(Corner);
        var agent = Agent(grid.CellCentre(1, 3), facing: Vector3.UnitZ);

        // This point is in wall cell (4, 2). Destination must report the centre it was moved to,
        // not the point asked for.
        Assert.True(agent.SetDestination(new Vector3(13f, 0f, 7f)));
        Assert.Equal(grid.CellCentre(3, 1), agent.Destination);
        engine.RunUntil(() => !agent.HasPath, 600);
        Assert.Equal(grid.CellCentre(3, 1) with { Y = Height }, agent.Transform.Position);
    }

    [Fact]
    public void a_scene_load_drops_the_grid()
    {
        engine.Scenes.Register("Halls", _ => { });
        engine.Boot("Halls");
        // Set after Boot, so that the grid is there to be dropped by the second load; the tick
        // lets that load happen before the check.
        UseGrid(Corner);

        engine.Scenes.Load("Halls");
        engine.Tick(TestEngines.Frame);

        Assert.Null(engine.Navigation.Grid);
    }

    private NavGrid UseGrid(params string[] rows)
    {
        var grid = GridFixture.FromRows(rows);
        engine.Navigation.Grid = grid;
        return grid;
    }

    /// <summary>An agent whose model faces −z, turned so that it looks along <paramref name="facing"/>.</summary>
    private NavMeshAgent Agent(Vector3 floorPoint, Vector3 facing)
    {
        var walker = engine.CreateObject("walker");
        // Atan2 gives the yaw that points +z along the facing, and half a turn more points −z
        // there. For facing +x that is 90 + 180 = 270 degrees.
        var yaw = MathF.Atan2(facing.X, facing.Z) + MathF.PI;
        walker.Transform.SetPositionAndRotation(floorPoint with { Y = Height }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        return walker.AddComponent(new NavMeshAgent { Speed = Speed, AngularSpeed = TurnRate, ForwardAxis = -Vector3.UnitZ });
    }

    /// <summary>
    /// Must use the same axis as the ForwardAxis set in Agent, or the facing checks would read the
    /// wrong side of the model.
    /// </summary>
    private static Vector3 Facing(NavMeshAgent agent) => agent.Transform.TransformDirection(-Vector3.UnitZ);
}
