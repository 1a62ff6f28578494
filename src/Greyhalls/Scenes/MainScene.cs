using Greyhalls.Content.Levels;
using Greyhalls.Content.Sound;
using Greyhalls.Game;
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

    public static void Build(Engine engine)
    {
        var scene = PlayScene.Build(engine, LevelMap.Load(LevelName), withRunButton: true);
        scene.Play(engine, new Player
        {
            exitSounds = CreatureSounds.ExitSounds(engine.Content),
            hearWarning = scene.Hud.HearWarning,
            runButton = scene.Rig.RunButton,
        });
    }
}
