using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Game;
using Greyhalls.Game.Effects;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Scenes.Pages;
using Greyhalls.Scenes.Parts;
using Greyhalls.Ui;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Scenes;

/// <summary>
/// What every play scene holds around its play-through: the halls of its map, the player, the hum, the play
/// screen with its aids, the death and escape screens and the panels. A scene adds its play-through behaviour
/// to <see cref="Rig"/>'s player through <see cref="Play"/>. An intro view opens the scene; the player
/// and the play screen wake when it ends.
/// </summary>
internal sealed class PlayScene
{
    private const float AmbienceVolume = 1f;

    // The sideways speed of a watched creature over time: a slow sway of about ±1.2 units a second.
    private static readonly AnimationCurve Sway = new(
        new Keyframe(0f, 0f, 3f, 3f), new Keyframe(0.6f, 1.2f), new Keyframe(1.2f, 0f, -3f, -3f),
        new Keyframe(1.8f, -1.2f), new Keyframe(2.4f, 0f, 3f, 3f))
    { Wrap = CurveWrap.Loop };

    private PlayScene(HallSpawnPoints spawns, PlayerRigParts rig, Transform hudCanvas, PlayHud hud, ManAnime failObj, Animator endAnimator, PlayPanels panels, SceneObject[] introPages)
    {
        IntroPages = introPages;
        Spawns = spawns;
        Rig = rig;
        HudCanvas = hudCanvas;
        Hud = hud;
        FailObj = failObj;
        EndAnimator = endAnimator;
        Panels = panels;
    }

    public HallSpawnPoints Spawns { get; }
    public PlayerRigParts Rig { get; }
    public Transform HudCanvas { get; }
    public PlayHud Hud { get; }
    public ManAnime FailObj { get; }
    public Animator EndAnimator { get; }
    public PlayPanels Panels { get; }

    /// <summary>The intro's pages, over the play screen while either is shown.</summary>
    public SceneObject[] IntroPages { get; }

    public SceneObject Player => Rig.Player;

    public static PlayScene Build(Engine engine, LevelMap map, bool withRunButton)
    {
        // In the headset the view is the pointer; with a mouse nothing may click itself under the crosshair.
        engine.Ui.Gaze.Enabled = engine.Application.XrOutputEnabled;
        var spawns = HallsBuilder.Build(engine, map);
        var start = spawns.PlayerStart.Transform;
        var rig = PlayerRig.Build(engine, start.Position, start.Rotation, withRunButton);
        TeleportGuard.Add(rig.Player, spawns.Extent);
        var ambience = AddAmbience(engine);

        var hudCanvas = UiFactory.HudCanvas(engine, "HUD", sortOrder: 0);
        var hud = PlayHud.Build(engine, hudCanvas.Transform);
        PlayAids.Build(engine, hudCanvas.Transform);
        var effectsCanvas = UiFactory.Canvas(engine, "Effects", sortOrder: 5);
        var failObj = AddDeathAnimation(engine, effectsCanvas.Transform);
        var endAnimator = AddEscapeAnimation(engine, effectsCanvas.Transform);
        var panelCanvas = UiFactory.Canvas(engine, "Panels", sortOrder: 10);
        var panels = PlayPanels.Build(engine, panelCanvas.Transform, ambience);
        var introPages = IntroView.Build(engine, rig.Player, [hudCanvas, rig.Controls, panels.Game.Object], PlayEffect.Build(engine));
        return new PlayScene(spawns, rig, hudCanvas.Transform, hud, failObj, endAnimator, panels, introPages);
    }

    /// <summary>
    /// Puts a play-through on the player with the references every mode takes from this scene, then ties the
    /// panels to it: the end panel's score, and Esc or a lost focus pausing it, but not during the intro.
    /// </summary>
    public T Play<T>(Engine engine, T playThrough)
        where T : PlayThrough
    {
        var body = Player;
        playThrough.thisController = body.GetComponent<FirstPersonController>();
        playThrough.thisAudioSource = body.GetComponent<AudioSource>();
        playThrough.timerText = Hud.Timer;
        playThrough.enemyMovement = Sway;
        playThrough.enemies = [CreatureFigure.Template()];
        playThrough.exits = [ExitDoorway.Template()];
        playThrough.enemySpawnPoints = Children(Spawns.EnemySpawnPoints);
        playThrough.exitSpawnPoints = Children(Spawns.ExitSpawnPoints);
        playThrough.scarySounds = CreatureSounds.Scary(engine.Content);
        playThrough.deathSounds = CreatureSounds.Death(engine.Content);
        playThrough.scaredSounds = CreatureSounds.Scared(engine.Content);
        playThrough.failPanel = Panels.Fail.Object;
        playThrough.failObj = FailObj;
        playThrough.endEye = Hud.EndEye;
        playThrough.endAnimation = EndAnimator;
        playThrough.endPanel = Panels.End.Object;
        playThrough.detectionEyeBar = Hud.Meter;
        playThrough.detectionEye = Hud.Eye;
        playThrough.deathNote = Panels.DeathNote;
        playThrough.seen = HudSprites.Seen(engine.Content);
        playThrough.unseenLol = HudSprites.UnseenLol(engine.Content);
        body.AddComponent(playThrough);

        Panels.End.playThrough = playThrough;
        var pause = engine.CreateObject("DesktopPause");
        pause.AddComponent(new DesktopPause { pausePanel = Panels.Pause, playThrough = playThrough, coveringPanels = [.. Panels.Covering, .. IntroPages] });
        return playThrough;
    }

    /// <summary>The children of a spawn-point root, in order.</summary>
    public static Transform[] Children(SceneObject root)
    {
        var children = new Transform[root.Transform.ChildCount];
        for (var i = 0; i < children.Length; i++)
            children[i] = root.Transform.GetChild(i);
        return children;
    }

    private static AudioSource AddAmbience(Engine engine)
    {
        var ambience = engine.CreateObject("Ambience");
        return ambience.AddComponent(new AudioSource
        {
            Clip = HallSounds.AmbientBed(engine.Content),
            Volume = AmbienceVolume,
            Loop = true,
            Spatial = false,
            PlayOnAwake = true,
        });
    }

    private static ManAnime AddDeathAnimation(Engine engine, Transform canvas)
    {
        var screen = DeathScreen.Build(engine, canvas, ScreenSprites.Vignette(engine.Content), index => ScreenSprites.StaticFrame(engine.Content, index));
        var animator = screen.Object.AddComponent<Animator>();
        screen.Animator = animator;
        return screen.Object.AddComponent(new ManAnime { failAnimation = animator });
    }

    private static Animator AddEscapeAnimation(Engine engine, Transform canvas)
    {
        var screen = EscapeScreen.Build(engine, canvas, ScreenSprites.Glow(engine.Content));
        var animator = screen.Object.AddComponent<Animator>();
        screen.Animator = animator;
        return animator;
    }
}
