using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;

namespace Greyhalls.Bench;

/// <summary>Brings the player a creature to watch in front of him, as the game brings one, and keeps it from killing him.</summary>
internal static class CreatureAhead
{
    // The spawn point stands on the floor; the body's origin is this far above it.
    private const float BodyAboveFloor = 0.92f;

    /// <summary>Replaces the player's creature with a new one <paramref name="distance"/> metres straight ahead.</summary>
    public static void Bring(Engine engine, Player player, float distance)
    {
        engine.Destroy(player.temp);
        var ahead = engine.CreateObject("bench spawn point");
        var body = player.Transform;
        ahead.Transform.SetPositionAndRotation(body.Position + body.Forward * distance - Vector3.UnitY * BodyAboveFloor, body.Rotation);
        player.SpawnEnemy(ahead.Transform);
        engine.Destroy(ahead);
    }

    /// <summary>Call before every tick: a watched creature's kill waits on a routine, stopped here before it ends.</summary>
    public static void HoldOffKill(Player player) => Behaviour.StopRoutine(player.enemySeenWait);
}
