using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Navigation;

/// <summary>
/// Walks its object along a path on the scene's <see cref="NavigationService.Grid"/>: every frame it covers
/// <see cref="Speed"/> × scaled frame time (nothing while the game is paused) and turns about the vertical
/// towards where it walks. It moves only across the ground plane, so the object keeps its height, and it owns
/// the object's rotation while it walks: any tilt is a child's business.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float Arrived = 1e-4f;

    private readonly List<Vector3> path = [];
    private int next;

    /// <summary>Metres per second of scaled time.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second of scaled time.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How far from a wall corner the path turns; kept under half a cell.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>The object's own axis that leads as it walks, in its horizontal plane: +z unless the model faces another way.</summary>
    public Vector3 ForwardAxis { get; set; } = Vector3.UnitZ;

    /// <summary>Whether it has somewhere left to walk; false once it has arrived.</summary>
    public bool HasPath => next < path.Count;

    /// <summary>Where the last path found ends: the destination, or the nearest walkable point to it.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The length of the walk still ahead, along the path's turns; 0 on arrival or with no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var distance = FlatDistance(Transform.Position, path[next]);
            for (var i = next + 1; i < path.Count; i++)
                distance += FlatDistance(path[i - 1], path[i]);
            return distance;
        }
    }

    /// <summary>
    /// Finds a path from where the object stands to <paramref name="target"/> and starts along it. A target off
    /// the walkable floor is replaced by the centre of the nearest walkable cell. Returns false, standing still
    /// with no path, when there is no grid or no way there.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        next = 0;
        var grid = Engine.Navigation.Grid;
        if (grid is null || !grid.FindPath(Transform.Position, target, Radius, path))
        {
            path.Clear();
            return false;
        }
        Destination = path[^1];
        while (HasPath && FlatDistance(Transform.Position, path[next]) < Arrived)
            next++;
        return true;
    }

    protected override void Update()
    {
        var delta = Engine.Time.DeltaTime;
        var step = Speed * delta;
        if (!HasPath || !(step > 0f))
            return;
        var position = Transform.Position;
        var heading = Vector3.Zero;
        while (HasPath)
        {
            var target = new Vector3(path[next].X, position.Y, path[next].Z);
            var gap = target - position;
            var distance = gap.Length();
            if (distance > Arrived)
                heading = gap / distance;
            if (distance > step)
            {
                position += heading * step;
                break;
            }
            position = target;
            step -= distance;
            next++;
        }
        Transform.Position = position;
        var turnRate = AngularSpeed > 0f ? float.DegreesToRadians(AngularSpeed) : 0f;
        if (heading != Vector3.Zero)
            TurnTowards(heading, turnRate * delta);
    }

    private void TurnTowards(Vector3 heading, float maxTurn)
    {
        var facing = Transform.Forward;
        var yaw = MathF.Atan2(facing.X, facing.Z);
        var wanted = MathF.Atan2(heading.X, heading.Z) - MathF.Atan2(ForwardAxis.X, ForwardAxis.Z);
        var turn = MathF.IEEERemainder(wanted - yaw, MathF.Tau);
        if (!float.IsFinite(turn))
            return;
        yaw += Math.Clamp(turn, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
