using System.Numerics;
using Greyhalls.Content.Sound;
using Greyhalls.Game;
using Greyhalls.Game.Effects;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Navigation;

namespace Greyhalls.Content.Models;

/// <summary>
/// A creature that walks a round of its own between two points of the halls, lurching as it goes and waiting at
/// each end. Its root stands on the floor and carries the walking: the agent, the animator and the patrol; the
/// creature's figure rides on it as a child, standing on the same floor, and lurches there, panting and twitching
/// as it goes and as it waits. One set not to patrol is a statue.
/// </summary>
internal static class PatrolCreature
{
    public const string Name = "PatrolCreature";

    private const string RouteName = "PatrolRoute";

    // A slow, dragging walk; it turns like something heavy.
    private const float WalkSpeed = 1.2f;
    private const float TurnDegreesPerSecond = 200f;
    private const float KeepFromWalls = 0.5f;

    // Its steps are soft: heard round a corner or two, not across the halls.
    private const float StepsMinDistance = 1.5f;
    private const float StepsMaxDistance = 14f;
    private const float StepsVolume = 0.6f;

    public static Template Template() => new(Name, Build);

    /// <summary>
    /// Puts a creature at <paramref name="from"/> (a point on the floor), facing <paramref name="to"/>, that walks
    /// there and back for ever. The scene must have set its navigation grid.
    /// </summary>
    public static EnemyController Place(Engine engine, Vector3 from, Vector3 to)
    {
        var route = engine.CreateObject(RouteName);
        var start = WayPoint(engine, route, "WayPoint0", from);
        var end = WayPoint(engine, route, "WayPoint1", to);
        // The figure's face is its −z, so half a turn more than the way to go.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X - from.X, to.Z - from.Z) + MathF.PI);
        var creature = engine.Instantiate(Template(), from, facing);
        var patrol = creature.GetComponent<EnemyController>()!;
        patrol.wayPoints = [start, end];
        return patrol;
    }

    private static Transform WayPoint(Engine engine, SceneObject route, string name, Vector3 position)
    {
        var point = engine.CreateObject(name, route.Transform);
        point.Transform.Position = position;
        return point.Transform;
    }

    private static SceneObject Build(Engine engine)
    {
        var root = engine.CreateObject(Name);
        root.Layer = CreatureFigure.Layer;
        var figure = engine.Instantiate(CreatureFigure.Template());
        figure.Transform.SetParent(root.Transform, worldPositionStays: false);
        figure.Transform.LocalPosition = new Vector3(0f, CreatureFigure.FeetBelowOrigin, 0f);

        root.AddComponent(new NavMeshAgent
        {
            Speed = WalkSpeed,
            AngularSpeed = TurnDegreesPerSecond,
            Radius = KeepFromWalls,
            ForwardAxis = -Vector3.UnitZ,
        });
        var animator = root.AddComponent<Animator>();
        var patrol = root.AddComponent(new EnemyController { isMove = true });
        var signs = figure.GetComponent<LifeSigns>()!;
        signs.Style = LifeSignsStyle.Patroller;
        signs.HeldStill = () => !patrol.isMove;
        var feet = root.AddComponent(new AudioSource
        {
            Spatial = true,
            MinDistance = StepsMinDistance,
            MaxDistance = StepsMaxDistance,
            Volume = StepsVolume,
        });
        root.AddComponent(new LurchingGait
        {
            Animator = animator,
            Body = figure.Transform,
            Feet = feet,
            StepSound = PatrolSounds.Step(engine.Content),
            DragSound = PatrolSounds.Drag(engine.Content),
        });
        return root;
    }
}
