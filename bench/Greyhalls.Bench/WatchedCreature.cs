using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;

namespace Greyhalls.Bench;

/// <summary>
/// A classic play-through at its busiest steady moment: the exit placed and sounding, and a creature ahead of the
/// player being watched as it comes at him. The creature's kill is held off so the moment lasts; each creature
/// is replaced before it reaches the player.
/// </summary>
internal sealed class WatchedCreature
{
    private const int FramesPerCreature = 240;
    private const float CreatureDistance = 12f;

    private readonly Player player;
    private int framesWatched;

    private WatchedCreature(Engine engine, Player player)
    {
        Engine = engine;
        this.player = player;
    }

    public Engine Engine { get; }

    public static WatchedCreature Start()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.Difficulty, 1);
        var engine = new Engine(new EngineOptions { Seed = 1, Prefs = prefs });
        GreyhallsGame.RegisterScenes(engine);
        PlayBoot.PastIntro(engine, MainScene.Name, FrameRunner.FrameTime);
        var player = engine.FindAll<Player>()[0];
        // Past the exit's placement, and standing still while the next creature is brought in front of him.
        for (var i = 0; i < 60 * 8; i++)
            engine.Tick(FrameRunner.FrameTime);
        return new WatchedCreature(engine, player);
    }

    /// <summary>Brings a new creature when the last one is done; the frames in which it arrives are not steady.</summary>
    public bool BeforeTick(Engine engine)
    {
        var steady = framesWatched > 2;
        if (!player.temp.Exists() || framesWatched >= FramesPerCreature)
        {
            CreatureAhead.Bring(engine, player, CreatureDistance);
            framesWatched = 0;
            steady = false;
        }
        framesWatched++;
        // Hold off the seen death: only the watching is measured.
        CreatureAhead.HoldOffKill(player);
        return steady;
    }
}
