using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Tests.Game.DeafMode;

namespace Greyhalls.Tests.Game;

/// <summary>The two ways to play, for rules the classic and the deaf play-through keep alike.</summary>
public enum PlayMode
{
    Classic,
    Deaf,
}

/// <summary>A world of either mode, seen through what the two play-throughs share.</summary>
internal interface IPlayWorld
{
    Engine Engine { get; }
    PlayThrough Play { get; }
    MemoryPreferences Prefs { get; }
    RecordingChannelHost Channel { get; }
    MemoryLog Log { get; }
    void Run(int frames);
    void RunSeconds(double seconds);
    int RunUntil(Func<bool> condition, int maxFrames);
    int Stored(string key);

    /// <summary>Turns the player to a heading in degrees (0 looks along +z), as the look would.</summary>
    void Face(float yawDegrees);
}

internal static class PlayWorlds
{
    /// <summary>A fresh play-through of the mode at a difficulty, not yet started.</summary>
    public static IPlayWorld Start(PlayMode mode, int difficulty) => mode switch
    {
        PlayMode.Classic => new ClassicWorld(difficulty),
        _ => new DeafWorld(difficulty),
    };

    /// <summary>A new creature standing a few steps ahead of the player, where he cannot help seeing it.</summary>
    public static SceneObject SpawnCreatureAhead(this IPlayWorld world, float distance = 5f)
    {
        var body = world.Play.Transform;
        var spot = world.Engine.CreateObject("test spawn point");
        spot.Transform.Position = (body.Position + body.Forward * distance) with { Y = 0f };
        spot.Transform.Rotation = body.Rotation;
        world.Play.SpawnEnemy(spot.Transform);
        world.Engine.Destroy(spot);
        return world.Play.temp!;
    }

    /// <summary>Turns the player to look at a point.</summary>
    public static void FaceTowards(this IPlayWorld world, Vector3 point)
    {
        var to = point - world.Play.Transform.Position;
        world.Face(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI);
    }

    /// <summary>Turns the player's back on a point.</summary>
    public static void TurnAwayFrom(this IPlayWorld world, Vector3 point)
    {
        var from = world.Play.Transform.Position - point;
        world.Face(MathF.Atan2(from.X, from.Z) * 180f / MathF.PI);
    }

    /// <summary>Puts the player on the exit's spawn point, at his own height, once the exit is placed.</summary>
    public static void StepOntoExit(this IPlayWorld world)
    {
        world.RunUntil(() => world.Play.exitSpawn is not null, 60 * 10);
        var body = world.Play.Transform;
        body.Position = world.Play.exitSpawn!.Position with { Y = body.Position.Y };
    }
}
