using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Game.Captions;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game;

/// <summary>
/// The real "Main", headless, with its play-through, captions and run hint at hand. It starts as a restart does,
/// straight in the halls, unless the intro is wanted.
/// </summary>
internal sealed class MainWorld
{
    public MainWorld(int difficulty = 1, Language language = Language.English, int seed = 1, Action<IPreferences>? store = null, bool withIntro = false)
    {
        Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        store?.Invoke(Prefs);
        Engine = new Engine(new EngineOptions { Seed = seed, Prefs = Prefs, Language = language, ChannelHost = Channel, RethrowExceptions = true });
        GreyhallsGame.RegisterScenes(Engine);
        if (withIntro)
            Engine.Boot(MainScene.Name);
        else
            Engine.BootAfterIntro(MainScene.Name);
        Player = Engine.Sole<Player>();
        Captions = Engine.Sole<ClosedCaptions>();
        RunHint = Engine.Sole<RunHint>();
    }

    public MemoryPreferences Prefs { get; } = new();
    public RecordingChannelHost Channel { get; } = new();
    public Engine Engine { get; }
    public Player Player { get; }
    public ClosedCaptions Captions { get; }
    public RunHint RunHint { get; }

    /// <summary>The words of every caption on show, oldest first.</summary>
    public string[] Shown => [.. Captions.Shown.Select(line => line.Content)];

    public void Run(int frames) => Engine.Run(frames);

    public void RunSeconds(double seconds) => Engine.RunSeconds(seconds);

    /// <summary>Runs until the condition holds, at most <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames) => Engine.RunUntil(condition, maxFrames);

    /// <summary>Holds a key down for one frame, as a quick press does.</summary>
    public void Press(Key key)
    {
        Engine.Input.SetKey(key, true);
        Engine.Tick(TestEngines.Frame);
        Engine.Input.SetKey(key, false);
    }

    /// <summary>Moves the player over a spot of floor, turned so a point lies at an angle clockwise from ahead.</summary>
    public void StandFacing(Vector3 spot, Vector3 point, float pointAtDegrees)
    {
        var body = Player.Transform;
        body.Position = spot with { Y = body.Position.Y };
        var to = point - body.Position;
        var yaw = float.RadiansToDegrees(MathF.Atan2(to.X, to.Z)) - pointAtDegrees;
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        Player.thisController!.m_MouseLook.Init(Engine, body, body.Find(PlayerRig.CameraName)!);
    }

    /// <summary>A new creature standing at a point, facing nowhere in particular.</summary>
    public SceneObject SpawnCreatureAt(Vector3 point)
    {
        var spot = Engine.CreateObject("test spawn point");
        spot.Transform.Position = point;
        Player.SpawnEnemy(spot.Transform);
        Engine.Destroy(spot);
        return Player.temp!;
    }
}
