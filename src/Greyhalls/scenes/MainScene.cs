using System.Numerics;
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
using Greyhalls.Ui.Panels;

namespace Greyhalls.Scenes;

/// <summary>
/// The classic escape, and free mode: the halls, the player, the creatures and exits he may meet, the play
/// screen and its panels, wired as a scene editor would.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    private const string LevelName = "greyhalls";
    private const float AmbienceVolume = 1f;

    // The sideways speed of a watched creature over time: a slow sway of about ±1.2 units a second.
    private static readonly AnimationCurve Sway = new(
        new Keyframe(0f, 0f, 3f, 3f), new Keyframe(0.6f, 1.2f), new Keyframe(1.2f, 0f, -3f, -3f),
        new Keyframe(1.8f, -1.2f), new Keyframe(2.4f, 0f, 3f, 3f))
    { Wrap = CurveWrap.Loop };

    public static void Build(Engine engine)
    {
        var spawns = HallsBuilder.Build(engine, LevelMap.Load(LevelName));
        var start = spawns.PlayerStart.Transform;
        var rig = PlayerRig.Build(engine, start.Position, start.Rotation, withRunButton: true);
        TeleportGuard.Add(rig.Player, spawns.Extent);
        var ambience = AddAmbience(engine);

        var hudCanvas = UiFactory.Canvas(engine, "HUD", sortOrder: 0);
        var hud = PlayHud.Build(engine, hudCanvas.Transform);
        PlayAids.Build(engine, hudCanvas.Transform);
        var effectsCanvas = UiFactory.Canvas(engine, "Effects", sortOrder: 5);
        var failObj = AddDeathAnimation(engine, effectsCanvas.Transform);
        var endAnimator = AddEscapeAnimation(engine, effectsCanvas.Transform);
        var panelCanvas = UiFactory.Canvas(engine, "Panels", sortOrder: 10);
        var panels = PlayPanels.Build(engine, panelCanvas.Transform, ambience);

        var player = rig.Player.AddComponent(new Player
        {
            thisController = rig.Player.GetComponent<FirstPersonController>(),
            thisAudioSource = rig.Player.GetComponent<AudioSource>(),
            timerText = hud.Timer,
            enemyMovement = Sway,
            enemies = [CreatureFigure.Template()],
            exits = [ExitDoorway.Template()],
            enemySpawnPoints = Children(spawns.EnemySpawnPoints),
            exitSpawnPoints = Children(spawns.ExitSpawnPoints),
            scarySounds = CreatureSounds.Scary(),
            deathSounds = CreatureSounds.Death(),
            scaredSounds = CreatureSounds.Scared(),
            exitSounds = CreatureSounds.ExitSounds(),
            failPanel = panels.Fail.Object,
            failObj = failObj,
            endEye = hud.EndEye,
            endAnimation = endAnimator,
            endPanel = panels.End.Object,
            detectionEyeBar = hud.Meter,
            detectionEye = hud.Eye,
            deathNote = panels.DeathNote,
            seen = HudSprites.Seen,
            unseenLol = HudSprites.UnseenLol,
            hearWarning = hud.HearWarning,
            runButton = rig.RunButton,
        });
        panels.End.player = player;

        var pause = engine.CreateObject("DesktopPause");
        pause.AddComponent(new DesktopPause { pausePanel = panels.Pause, player = player, coveringPanels = panels.Covering });
    }

    private static AudioSource AddAmbience(Engine engine)
    {
        var ambience = engine.CreateObject("Ambience");
        return ambience.AddComponent(new AudioSource
        {
            Clip = HallSounds.AmbientBed(),
            Volume = AmbienceVolume,
            Loop = true,
            Spatial = false,
            PlayOnAwake = true,
        });
    }

    private static ManAnime AddDeathAnimation(Engine engine, Transform canvas)
    {
        var screen = DeathScreen.Build(engine, canvas);
        var animator = screen.Object.AddComponent<Animator>();
        screen.Animator = animator;
        return screen.Object.AddComponent(new ManAnime { failAnimation = animator });
    }

    private static Animator AddEscapeAnimation(Engine engine, Transform canvas)
    {
        var screen = EscapeScreen.Build(engine, canvas);
        var animator = screen.Object.AddComponent<Animator>();
        screen.Animator = animator;
        return animator;
    }

    private static Transform[] Children(SceneObject root)
    {
        var children = new Transform[root.Transform.ChildCount];
        for (var i = 0; i < children.Length; i++)
            children[i] = root.Transform.GetChild(i);
        return children;
    }
}
