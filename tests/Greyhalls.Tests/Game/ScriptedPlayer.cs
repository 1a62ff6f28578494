/*
 * Drives a play scene by replacing the feeds of its move and look sticks. Before each tick Steer
 * picks a point on the planned path and a heading, then turns both into stick values that the
 * engine reads during the tick. What it knows of the game comes through a PlayThroughView, so one
 * player serves both modes. The path is planned by PlanTo the first time there is a goal, and is
 * then followed to its end.
 */
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Game;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;

using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game;

/// <summary>
/// Plays a play scene through its sticks as a player would: walks the halls to a destination (the exit, unless
/// told otherwise) along the shortest way round the traps, and, when defending, turns to face a creature behind
/// him and then looks away from a watched one; when staring, he turns to any creature there is to see and keeps his eyes on it.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const float ArriveDistance = 0.4f;

    private readonly Engine engine;
    private readonly PlayThroughView view;
    private readonly LevelMap map;
    private readonly SettableFeed move = new();
    private readonly SettableFeed look = new();
    private readonly List<Vector3> path = [];
    private int next;

    public ScriptedPlayer(Engine engine, LevelMap map)
        : this(engine, map, PlayThroughView.Of(engine.Sole<Player>()))
    {
    }

    public ScriptedPlayer(Engine engine, LevelMap map, PlayThroughView view)
    {
        this.engine = engine;
        this.map = map;
        this.view = view;
        // Both sticks must already be in the scene, so the scene has to be loaded before a player
        // is made.
        engine.InputWidgets.FindByTag(Joystick.MoveTag)!.Feed = move;
        engine.InputWidgets.FindByTag(Joystick.LookTag)!.Feed = look;
    }

    public bool WalksToExit { get; init; }
    public bool Defends { get; init; }
    public bool Stares { get; init; }

    /// <summary>Where he walks instead of the exit, straight through any trap on the way.</summary>
    public Vector3? Destination { get; init; }

    public Player Player => engine.Sole<Player>();

    public void RunUntilEnded(int maxFrames)
    {
        for (var i = 0; i < maxFrames && !view.Ended(); i++)
        {
            // Steers before the tick, so that the frame acts on the sticks as just set.
            Steer();
            engine.Tick(TestEngines.Frame);
        }
        Assert.True(view.Ended(), $"the play-through had not ended after {maxFrames} frames");
    }

    private void Steer()
    {
        var body = view.Body;
        var desiredYaw = Yaw(body.Forward);
        move.Value = Vector2.Zero;

        var goal = Destination ?? (WalksToExit ? view.Exit() : null);
        if (goal is { } destination)
        {
            // Planned only while the path is empty: a goal that shows up late, such as an exit not
            // yet placed, is planned for once it is there, but one that moves afterwards is not
            // followed.
            if (path.Count == 0)
                PlanTo(destination, avoidTraps: Destination is null);
            var target = path[Math.Min(next, path.Count - 1)];
            var to = target - body.Position;
            // Heights are dropped, since the body stands above the floor points of the path and
            // would otherwise never come near enough to them.
            to.Y = 0f;
            if (to.Length() < ArriveDistance && next < path.Count - 1)
                next++;
            // Normalising a zero vector would give NaN, so on the very spot the stick stays at
            // rest.
            if (to.LengthSquared() > 1e-6f)
            {
                var direction = Vector3.Normalize(to);
                // The direction is split along the body's own right and forward, so he keeps to
                // the path even while facing elsewhere: a target due right of him gives (1, 0).
                move.Value = new Vector2(Vector3.Dot(direction, body.Right), Vector3.Dot(direction, body.Forward));
                desiredYaw = Yaw(direction);
            }
        }

        // A creature overrides the walking heading but not the walking. Having seen it comes
        // before the warning, so he turns round once and then looks away instead of turning back
        // to it.
        if (view.Creature() is { } creature && creature.Exists())
        {
            var toCreature = creature.Transform.Position - body.Position;
            if (Stares && view.CreatureShown())
                desiredYaw = Yaw(toCreature);
            else if (Defends && view.CreatureSeen())
                desiredYaw = Yaw(-toCreature);
            else if (Defends && view.Warned())
                desiredYaw = Yaw(toCreature);
        }

        // The look stick takes -1 to 1. With a sensitivity of 2, a turn of 1 degree gives 0.5 and
        // one of 90 gives the full 1; under 0.6 degrees he lets go, so as not to jitter about the
        // heading.
        var turn = Wrap(desiredYaw - Yaw(body.Forward));
        var degreesPerUnit = view.LookSensitivity;
        look.Value = MathF.Abs(turn) < 0.6f ? Vector2.Zero : new Vector2(Math.Clamp(turn / degreesPerUnit, -1f, 1f), 0f);
    }

    /// <summary>The shortest walk over floor cells from the player's cell to the target's, ending on the target.</summary>
    private void PlanTo(Vector3 target, bool avoidTraps)
    {
        var from = CellOf(view.Body.Position);
        var goal = CellOf(target);
        // The start is its own predecessor, which marks it as visited; the walk back below stops
        // on reaching it.
        var cameFrom = new Dictionary<Vector2Int, Vector2Int> { [from] = from };
        var frontier = new Queue<Vector2Int>([from]);
        while (frontier.Count > 0 && !cameFrom.ContainsKey(goal))
        {
            var cell = frontier.Dequeue();
            foreach (var (dx, dz) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                var neighbour = new Vector2Int(cell.X + dx, cell.Z + dz);
                // TryAdd comes last, so that walls and avoided traps are never recorded. A cell
                // keeps its first predecessor, which in a breadth-first search lies on a shortest
                // way.
                if (map.IsWall(neighbour.X, neighbour.Z) || (avoidTraps && map.PathGuides.Contains(neighbour)) || !cameFrom.TryAdd(neighbour, cell))
                    continue;
                frontier.Enqueue(neighbour);
            }
        }
        Assert.True(cameFrom.ContainsKey(goal), "the exit cannot be reached from the player's cell");
        var cells = new List<Vector2Int>();
        for (var cell = goal; cell != from; cell = cameFrom[cell])
            cells.Add(cell);
        cells.Reverse();
        path.AddRange(cells.Select(LevelMap.CellCentre));
        // The last step leads to the exact target instead of the centre of its cell.
        path[^1] = target;
        next = 0;
    }

    /// <summary>
    /// Floor and not a bare cast, which would round -0.5 to cell 0 instead of -1.
    /// </summary>
    private static Vector2Int CellOf(Vector3 position) =>
        new((int)MathF.Floor(position.X / LevelMap.CellSize), (int)MathF.Floor(position.Z / LevelMap.CellSize));

    private static float Yaw(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, for the shorter way round: 270
    /// becomes -90, and -350 becomes 10.
    /// </summary>
    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    private sealed class SettableFeed : IJoystickFeed
    {
        public Vector2 Value { get; set; }
        public Vector2 Read(InputState input, bool pointerLocked, float unscaledDeltaTime) => Value;
    }
}
