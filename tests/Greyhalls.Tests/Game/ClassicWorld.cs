/*
 * Builds an engine with in-memory preferences, log and channel, and wires a Player into it by
 * hand, so that tests can set fields and read results directly. The constructor goes in a fixed
 * order: preferences, engine, floor, rig, spawn points, HUD, and at last the Player that refers to
 * them. The world stands still until a test calls Run, RunSeconds or RunUntil, which tick the
 * engine in steps of Frame. The public properties hand tests the same objects the Player was
 * given, so a change the game makes to them shows there.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;

namespace Greyhalls.Tests.Game;

/// <summary>
/// A classic play-through on a bare floor: the real player rig and <see cref="Player"/>, with plain box creatures
/// and exits, two spawn points and silent clips, so each rule can be driven and watched on its own.
/// </summary>
internal sealed class ClassicWorld : IPlayWorld
{
    /// <summary>
    /// Length of one simulated frame in seconds; limits such as 60 * 8 count these frames, here 8
    /// seconds.
    /// </summary>
    public const float Frame = 1f / 60f;

    private static readonly AudioClip Blip = new("blip", 48000, new float[480]);

    /// <summary>
    /// A null difficulty leaves its key unset, which is not the same as storing 0. The store
    /// callback runs after the difficulty is written and can therefore override it, and before the
    /// engine exists, so the game finds the values at its start.
    /// </summary>
    public ClassicWorld(int? difficulty, int seed = 1, Action<IPreferences>? store = null, Language language = Language.English)
    {
        var prefs = new MemoryPreferences();
        if (difficulty is not null)
            prefs.SetInt(PrefKeys.Difficulty, difficulty.Value);
        store?.Invoke(prefs);
        Prefs = prefs;
        // Channel and Log can be passed here because property initializers run before the
        // constructor body.
        Engine = new Engine(new EngineOptions { Seed = seed, Prefs = prefs, Language = language, ChannelHost = Channel, Log = Log, RethrowExceptions = true });

        var floor = Engine.CreateObject("floor");
        // The box is one unit thick and centred half a unit down, which puts its top at height 0,
        // where the rig is built.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400), IsStatic = true });

        var parts = PlayerRig.Build(Engine, Vector3.Zero, Quaternion.Identity, withRunButton: true);
        var rig = parts.Player;
        PlayerObject = rig;
        RunButton = parts.RunButton!;
        EnemySpawnPoints = [Point("enemy point A", new Vector3(0, 0, 40)), Point("enemy point B", new Vector3(0, 0, -40))];
        ExitSpawnPoints = [Point("exit point", new Vector3(30, 0, 0))];

        var hud = Engine.CreateObject("hud");
        hud.AddComponent(new Canvas());
        TimerText = Child(hud, "timer").AddComponent(new Text { Color = Color.White });
        EyeBar = Child(hud, "bar").AddComponent(new Slider { Interactable = false });
        Eye = Child(hud, "eye").AddComponent(new Image());
        DeathNote = Child(hud, "note").AddComponent(new Text());
        // Panels start hidden, so one found active in a test was shown during the play.
        FailPanel = Hidden(Child(hud, "fail"));
        EndPanel = Hidden(Child(hud, "end"));
        EndEye = Hidden(Child(hud, "endEye"));
        HearWarning = Hidden(Child(hud, "hearWarning"));
        var deathAnimator = Engine.CreateObject("death").AddComponent<Animator>();
        FailObj = deathAnimator.Object.AddComponent(new ManAnime { failAnimation = deathAnimator });
        EndAnimator = Engine.CreateObject("escape").AddComponent<Animator>();

        // Added last, since the initializer takes references to the panels and HUD parts made
        // above. One creature, one exit and one exit point leave a random pick a single outcome,
        // while the two creature points still leave a choice.
        Player = rig.AddComponent(new Player
        {
            thisController = rig.GetComponent<FirstPersonController>(),
            thisAudioSource = rig.GetComponent<AudioSource>(),
            timerText = TimerText,
            enemyMovement = new AnimationCurve(new Keyframe(0f, 0f)),
            enemies = [Box("creature", layer: 0)],
            exits = [Box("exit", layer: 9)],
            enemySpawnPoints = EnemySpawnPoints,
            exitSpawnPoints = ExitSpawnPoints,
            scarySounds = [Blip],
            deathSounds = [Blip],
            scaredSounds = [Blip, Blip, Blip, Blip, Blip],
            exitSounds = [new AudioClip("exit 1", 48000, new float[480]), new AudioClip("exit 2", 48000, new float[480]), new AudioClip("exit 3", 48000, new float[480])],
            failPanel = FailPanel,
            failObj = FailObj,
            endEye = EndEye,
            endAnimation = EndAnimator,
            endPanel = EndPanel,
            detectionEyeBar = EyeBar,
            detectionEye = Eye,
            deathNote = DeathNote,
            seen = new Sprite("seen", Pixel()),
            unseenLol = new Sprite("unseenLol", Pixel()),
            hearWarning = HearWarning,
            runButton = RunButton,
        });
        LookStick = Engine.FindWithTag(Joystick.LookTag)!.GetComponent<Joystick>()!;
        MoveStick = Engine.FindWithTag(Joystick.MoveTag)!.GetComponent<Joystick>()!;
    }

    public Engine Engine { get; }
    public MemoryPreferences Prefs { get; }
    public RecordingChannelHost Channel { get; } = new();
    public MemoryLog Log { get; } = new();
    public SceneObject PlayerObject { get; }
    public Player Player { get; }
    public PlayThrough Play => Player;
    public SceneObject RunButton { get; }
    public Transform[] EnemySpawnPoints { get; }
    public Transform[] ExitSpawnPoints { get; }
    public Text TimerText { get; }
    public Slider EyeBar { get; }
    public Image Eye { get; }
    public Text DeathNote { get; }
    public SceneObject FailPanel { get; }
    public SceneObject EndPanel { get; }
    public SceneObject EndEye { get; }
    public SceneObject HearWarning { get; }
    public ManAnime FailObj { get; }
    public Animator EndAnimator { get; }
    public Joystick LookStick { get; }
    public Joystick MoveStick { get; }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(Frame);
    }

    /// <summary>
    /// Rounds up, so a part of a frame runs as a whole one: 6 seconds become 360 frames and 0.01
    /// seconds one.
    /// </summary>
    public void RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / Frame));

    /// <summary>Runs until the condition holds, at most <paramref name="maxFrames"/>; returns the frames it took.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        // The condition is tested before each tick, so one that already holds returns 0 and runs
        // no frame. One that comes true only through the last allowed tick is not seen, and the
        // call fails.
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Engine.Tick(Frame);
        }
        Assert.Fail($"still waiting after {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Turns the player's body to a heading in degrees, as the look would.</summary>
    public void Face(float yawDegrees)
    {
        var look = Player.thisController!.m_MouseLook;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        PlayerObject.Transform.Rotation = rotation;
        // Init is called after the body has turned, so that the look is handed the new heading.
        look.Init(Engine, PlayerObject.Transform, PlayerObject.Transform.Find(PlayerRig.CameraName)!);
    }

    /// <summary>
    /// A missing key reads as 0, so this cannot tell an unset value from a stored zero.
    /// </summary>
    public int Stored(string key) => Prefs.GetInt(key, 0);

    private Transform Point(string name, Vector3 at)
    {
        var point = Engine.CreateObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    private SceneObject Child(SceneObject parent, string name) => Engine.CreateObject(name, parent.Transform);

    private static SceneObject Hidden(SceneObject sceneObject)
    {
        sceneObject.SetActive(false);
        return sceneObject;
    }

    /// <summary>
    /// The collider's centre is at half its height, so its underside lies at the object's origin
    /// and a box placed at a floor point stands on the floor.
    /// </summary>
    private static Template Box(string name, int layer) => new(name, engine =>
    {
        var root = engine.CreateObject(name);
        root.Layer = layer;
        root.AddComponent(new MeshRenderer { Mesh = Meshes.Box(new Vector3(0.6f, 1.8f, 0.4f)) });
        root.AddComponent(new AudioSource { Spatial = true });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.6f, 1.8f, 0.4f) });
        return root;
    });

    private static Texture Pixel() => new("pixel", 1, 1, [255, 255, 255, 255]);
}
