using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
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
    void Run(int frames);
    void RunSeconds(double seconds);
    int RunUntil(Func<bool> condition, int maxFrames);
    int Stored(string key);
}

internal static class PlayWorlds
{
    /// <summary>A fresh play-through of the mode at a difficulty, not yet started.</summary>
    public static IPlayWorld Start(PlayMode mode, int difficulty) => mode switch
    {
        PlayMode.Classic => new ClassicWorld(difficulty),
        _ => new DeafWorld(difficulty),
    };

    /// <summary>Puts the player on the exit's spawn point, at his own height, once the exit is placed.</summary>
    public static void StepOntoExit(this IPlayWorld world)
    {
        world.RunUntil(() => world.Play.exitSpawn is not null, 60 * 10);
        var body = world.Play.Transform;
        body.Position = world.Play.exitSpawn!.Position with { Y = body.Position.Y };
    }
}
