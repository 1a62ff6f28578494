using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Game;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;

namespace Greyhalls.Tests.Game;

/// <summary>
/// Plays "Main" through its sticks as a player would: walks the halls to the exit along the shortest way, and,
/// when defending, turns to face a creature behind him and then looks away from a watched one.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const float ArriveDistance = 0.4f;

    private readonly Engine engine;
    private readonly Player player;
    private readonly LevelMap map;
    private readonly SettableFeed move = new();
    private readonly SettableFeed look = new();
    private readonly List<Vector3> path = [];
    private int next;

    public ScriptedPlayer(Engine engine, LevelMap map)
    {
        this.engine = engine;
        this.map = map;
        player = engine.FindAll<Player>().Single();
        engine.InputWidgets.FindByTag(Joystick.MoveTag)!.Feed = move;
        engine.InputWidgets.FindByTag(Joystick.LookTag)!.Feed = look;
    }

    public bool WalksToExit { get; init; }
    public bool Defends { get; init; }

    public Player Player => player;

    public void RunUntilEnded(int maxFrames)
    {
        for (var i = 0; i < maxFrames && !player.ended; i++)
        {
            Steer();
            engine.Tick(1f / 60f);
        }
        Assert.True(player.ended, $"the play-through had not ended after {maxFrames} frames");
    }

    private void Steer()
    {
        var body = player.Transform;
        var desiredYaw = Yaw(body.Forward);
        move.Value = Vector2.Zero;

        if (WalksToExit && player.exitSpawn.Exists())
        {
            if (path.Count == 0)
                PlanTo(player.exitSpawn.Position);
            var target = path[Math.Min(next, path.Count - 1)];
            var to = target - body.Position;
            to.Y = 0f;
            if (to.Length() < ArriveDistance && next < path.Count - 1)
                next++;
            if (to.LengthSquared() > 1e-6f)
            {
                var direction = Vector3.Normalize(to);
                move.Value = new Vector2(Vector3.Dot(direction, body.Right), Vector3.Dot(direction, body.Forward));
                desiredYaw = Yaw(direction);
            }
        }

        if (Defends && player.temp.Exists())
        {
            var toCreature = player.temp.Transform.Position - body.Position;
            if (player.enemySeen)
                desiredYaw = Yaw(-toCreature);
            else if (player.hearWarning is { ActiveSelf: true })
                desiredYaw = Yaw(toCreature);
        }

        var turn = Wrap(desiredYaw - Yaw(body.Forward));
        var degreesPerUnit = player.thisController!.m_MouseLook.XSensitivity;
        look.Value = MathF.Abs(turn) < 0.6f ? Vector2.Zero : new Vector2(Math.Clamp(turn / degreesPerUnit, -1f, 1f), 0f);
    }

    /// <summary>The shortest walk over floor cells from the player's cell to the target's, ending on the target.</summary>
    private void PlanTo(Vector3 target)
    {
        var from = CellOf(player.Transform.Position);
        var goal = CellOf(target);
        var cameFrom = new Dictionary<Vector2Int, Vector2Int> { [from] = from };
        var frontier = new Queue<Vector2Int>([from]);
        while (frontier.Count > 0 && !cameFrom.ContainsKey(goal))
        {
            var cell = frontier.Dequeue();
            foreach (var (dx, dz) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                var neighbour = new Vector2Int(cell.X + dx, cell.Z + dz);
                if (map.IsWall(neighbour.X, neighbour.Z) || !cameFrom.TryAdd(neighbour, cell))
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
        path[^1] = target;
        next = 0;
    }

    private static Vector2Int CellOf(Vector3 position) =>
        new((int)MathF.Floor(position.X / LevelMap.CellSize), (int)MathF.Floor(position.Z / LevelMap.CellSize));

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    private sealed class SettableFeed : IJoystickFeed
    {
        public Vector2 Value { get; set; }
        public Vector2 Read(InputState input, bool pointerLocked, float unscaledDeltaTime) => Value;
    }
}
