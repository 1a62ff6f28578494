using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Ui.Panels;

/// <summary>
/// A panel that can leave the play-through: to the menu, or restarting the same mode. Both set time running
/// again first and leave through the loading bar.
/// </summary>
internal abstract class LeavingPanel : Behaviour
{
    public LoadPanel? loadPanel;

    private protected int theGameMode;

    /// <summary>Copies the stored mode once, when the panel first starts; every later restart uses the copy.</summary>
    private protected void ReadGameMode() => theGameMode = Engine.Prefs.GetInt(PrefKeys.Gamemode, 0);

    public void MenuAction()
    {
        Engine.Time.TimeScale = 1f;
        loadPanel?.ShowMe(() => Engine.Scenes.Load(SceneNames.Menu));
    }

    public void RestartAction()
    {
        Engine.Time.TimeScale = 1f;
        var mode = theGameMode;
        loadPanel?.ShowMe(() => Engine.Scenes.Load(RestartScene(mode)));
    }

    /// <summary>The scene a restart loads: deaf mode's for 1, the classic one for 0, and the menu for anything else.</summary>
    public static string RestartScene(int gameMode) => gameMode switch
    {
        1 => SceneNames.Deaf,
        0 => SceneNames.Classic,
        _ => SceneNames.Menu,
    };
}
