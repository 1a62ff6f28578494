using Greyhalls.Platform;
using Greyhalls.State;

namespace Greyhalls.Ui.Menu;

/// <summary>
/// How both menus start a play scene: the mode of that scene is stored with it, whatever either menu stored before,
/// because a restart from the in-game panels replays the stored mode.
/// </summary>
internal static class PlayStart
{
    public static void Load(Engine engine, string scene)
    {
        engine.Prefs.SetInt(PrefKeys.Gamemode, scene == SceneNames.Deaf ? 1 : 0);
        engine.Scenes.Load(scene);
    }
}
