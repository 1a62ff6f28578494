using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Game;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.State;

namespace Greyhalls.Scenes;

/// <summary>
/// The classic escape, and free mode: the halls, the player, the creatures and exits he may meet, the play
/// screen and its panels, wired as a scene editor would.
/// </summary>
internal static class MainScene
{
    public const string Name = SceneNames.Classic;

    private const string LevelName = "greyhalls";

    // The sideways speed of a watched creature over time: a slow sway of about ±1.2 units a second.
    internal static readonly AnimationCurve Sway = new(
        new Keyframe(0f, 0f, 3f, 3f), new Keyframe(0.6f, 1.2f), new Keyframe(1.2f, 0f, -3f, -3f),
        new Keyframe(1.8f, -1.2f), new Keyframe(2.4f, 0f, 3f, 3f))
    { Wrap = CurveWrap.Loop };

    public static void Build(Engine engine)
    {
        var scene = PlayScene.Build(engine, LevelMap.Load(LevelName), withRunButton: true);
        var hud = scene.Hud;
        var panels = scene.Panels;
        var body = scene.Player;
        var player = body.AddComponent(new Player
        {
            thisController = body.GetComponent<FirstPersonController>(),
            thisAudioSource = body.GetComponent<AudioSource>(),
            timerText = hud.Timer,
            enemyMovement = Sway,
            enemies = [CreatureFigure.Template()],
            exits = [ExitDoorway.Template()],
            enemySpawnPoints = PlayScene.Children(scene.Spawns.EnemySpawnPoints),
            exitSpawnPoints = PlayScene.Children(scene.Spawns.ExitSpawnPoints),
            scarySounds = CreatureSounds.Scary(),
            deathSounds = CreatureSounds.Death(),
            scaredSounds = CreatureSounds.Scared(),
            exitSounds = CreatureSounds.ExitSounds(),
            failPanel = panels.Fail.Object,
            failObj = scene.FailObj,
            endEye = hud.EndEye,
            endAnimation = scene.EndAnimator,
            endPanel = panels.End.Object,
            detectionEyeBar = hud.Meter,
            detectionEye = hud.Eye,
            deathNote = panels.DeathNote,
            seen = HudSprites.Seen,
            unseenLol = HudSprites.UnseenLol,
            hearWarning = hud.HearWarning,
            runButton = scene.Rig.RunButton,
        });
        scene.Finish(engine, player);
    }
}
