using Greyhalls.Content.Levels;
using Greyhalls.Content.Models;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Game.Tutorial;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Scenes.Pages;
using Greyhalls.State;

namespace Greyhalls.Scenes.Tutorial;

/// <summary>
/// The classic tutorial: a short corridor of its own, the eye meter of the play screen, a creature that comes
/// up behind the player and the exit that calls him down the corridor, with a line of words for each step.
/// </summary>
internal static class ClassicTutorialScene
{
    public const string Name = SceneNames.ClassicTutorial;

    public const string LevelName = "tutorial";

    // The meter of the easiest difficulty: long enough to watch it fill.
    private const float MeterSeconds = 2f;

    public static void Build(Engine engine)
    {
        var map = LevelMap.Load(LevelName);
        var scene = LessonScene.Build(engine, map);
        var hud = PlayHud.Build(engine, scene.HudCanvas);
        hud.Timer.Object.SetActive(false);
        hud.Meter.MaxValue = MeterSeconds;
        var body = scene.Player;
        var exitSpawns = PlayScene.Children(scene.Spawns.ExitSpawnPoints);
        engine.CreateObject(nameof(ClassicLesson)).AddComponent(new ClassicLesson
        {
            tutorial = scene.Tutorial,
            player = body.Transform,
            playerSource = body.GetComponent<AudioSource>(),
            creature = CreatureFigure.Template(),
            scarySounds = CreatureSounds.Scary(engine.Content),
            scaredSounds = CreatureSounds.Scared(engine.Content),
            exit = ExitDoorway.Template(),
            exitSpawn = exitSpawns.Length > 0 ? exitSpawns[0] : null,
            exitSound = CreatureSounds.ExitSounds(engine.Content)[0],
            meter = hud.Meter,
            eye = hud.Eye,
            seen = HudSprites.Seen(engine.Content),
            unseen = HudSprites.UnseenLol(engine.Content),
            hearWarning = hud.HearWarning,
            walkLine = scene.Line(engine, "WalkLine",
                "Walk with the move keys or the left stick, look round with the mouse or the right stick.",
                "用移动键或左摇杆行走，用鼠标或右摇杆环顾四周。"),
            turnLine = scene.Line(engine, "TurnLine",
                "Listen: something is behind you. Turn round.",
                "听：有东西在你身后。转过身去。"),
            lookAwayLine = scene.Line(engine, "LookAwayLine",
                "The eye fills while you look at one. In the halls a full eye kills. Look away.",
                "盯着它们看时，眼睛会逐渐填满。在真正的走廊里，眼睛满了就会死。把目光移开。"),
            followLine = scene.Line(engine, "FollowLine",
                "Follow the sound to the exit.",
                "循着声音找到出口。"),
        });
    }
}
