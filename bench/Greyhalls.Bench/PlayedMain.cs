using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes;
using Greyhalls.State;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>
/// "Main" in play in the game's own window, each frame ticked and drawn by the desktop loop itself: a classic
/// escape with its HUD, the player walking a route to the exit, and a creature brought in front of him every
/// second and watched. Game time steps a fixed 1/60 s a frame, so the walk is the same path at any frame rate.
/// </summary>
internal sealed class PlayedMain : IDisposable
{
    public const string LevelName = "greyhalls";
    public const float FrameTime = 1f / 60f;

    // About twelve seconds of walking, so the measured frames are mostly the walk and then the exit ahead.
    private const int RouteCells = 12;

    // The exit is placed 7 s into a play-through; the player waits at the start until it is there.
    private const int FramesBeforeExit = 8 * 60;

    // A watched creature comes at 2 m/s and the player walks at 3, so a new one each second never reaches him.
    private const int FramesPerCreature = 60;
    private const float CreatureFarthest = 10f;
    private const float CreatureNearest = 6f;
    private const float CreatureClearOfWall = 1.5f;

    private readonly WindowedGame game;
    private readonly Engine engine;
    private readonly Player player;
    private readonly RouteWalker walker;
    private int framesSinceCreature = FramesPerCreature;

    /// <summary>Opens the window and sets the play-through up; the game's frame cap stays unless <paramref name="uncapped"/>.</summary>
    public PlayedMain(bool uncapped, bool headsetView = false)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.HeadsetView, headsetView ? 1 : 0);
        // Easy: no creature of the game's own comes within the run, so every one on screen is one brought here.
        prefs.SetInt(PrefKeys.Difficulty, 1);
        game = new WindowedGame(prefs);
        engine = game.Engine;
        PlayBoot.PastIntro(engine, MainScene.Name, FrameTime);
        if (uncapped)
            Raylib.SetTargetFPS(0);

        player = engine.FindAll<Player>()[0];
        for (var i = 0; i < FramesBeforeExit; i++)
            engine.Tick(FrameTime);
        var route = HallRoute.ToExit(LevelMap.Load(LevelName), RouteCells);
        MoveExitTo(LevelMap.CellCentre(route.Exit));
        walker = new RouteWalker(route.Waypoints);
    }

    /// <summary>Where the last frame was seen from.</summary>
    public CameraPose Pose { get; private set; }

    /// <summary>The engine the play-through runs on, for a round that looks into the scene.</summary>
    public Engine Engine => engine;

    /// <summary>One frame of play: the player's input, then the desktop loop's tick and draw.</summary>
    public void Frame()
    {
        walker.BeforeTick(engine, player.Transform);
        if (++framesSinceCreature >= FramesPerCreature && TryBringCreature())
            framesSinceCreature = 0;
        CreatureAhead.HoldOffKill(player);
        game.Frame(FrameTime);
        var camera = engine.MainCamera!;
        Pose = new CameraPose(MotionSmoothing.ViewPosition(camera), camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView);
    }

    /// <summary>The last frame drawn again and saved to <paramref name="path"/>.</summary>
    public void Save(string path) => game.Save(path);

    /// <summary>Brings a creature <paramref name="distance"/> metres ahead now, in place of the one watched.</summary>
    public void BringCreature(float distance)
    {
        CreatureAhead.Bring(engine, player, distance);
        framesSinceCreature = 0;
    }

    public void Dispose() => game.Dispose();

    // The game put its exit at a spawn point of its own choosing; the walk ends at another, so it is moved there.
    private void MoveExitTo(Vector3 position)
    {
        var spawn = player.exitSpawnPoints.MinBy(point => Vector3.Distance(point.Position, position))!;
        player.exitSpawn = spawn;
        player.exit!.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
    }

    // Only where the hall runs on far enough ahead, so the creature stands in the open and in sight.
    private bool TryBringCreature()
    {
        var body = player.Transform;
        var clear = engine.Physics.Raycast(body.Position, body.Forward, CreatureFarthest + CreatureClearOfWall, 1 << Layers.Default, out var hit)
            ? hit.Distance - CreatureClearOfWall
            : CreatureFarthest;
        if (clear < CreatureNearest)
            return false;
        CreatureAhead.Bring(engine, player, MathF.Min(clear, CreatureFarthest));
        return true;
    }
}
