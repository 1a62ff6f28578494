/*
 * Plays through the real game from the menu to the pause panel and back, to check which mode a
 * restart picks. The constructor stores both unlocks, so no mode stops at an unlock question. Each
 * test starts a game, waits with RunUntilIn until it can be paused, then calls RestartFromPause
 * and looks at the scene that comes up.
 */
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Menu;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>A restart from the in-game pause replays the mode being played, whichever menu started it and whatever was chosen before.</summary>
public sealed class RestartModeTests
{
    private readonly MemoryPreferences prefs = new();
    private readonly Engine engine;

    public RestartModeTests()
    {
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        prefs.SetInt(PrefKeys.DeafModeUnlock, 1);
        prefs.SetInt(PrefKeys.FreeModeUnlock, 1);
        engine = new Engine(new EngineOptions { Prefs = prefs, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        engine.Run(3);
    }

    /// <summary>
    /// The scene name alone is not enough, since RestartFromPause needs the pause panel to exist;
    /// the wait is limited to 400 steps.
    /// </summary>
    private void RunUntilIn(string scene) => engine.RunUntil(() => engine.Scenes.ActiveScene == scene && engine.Objects.Any(o => o.GetComponent<PausePanel>() is not null), 400);

    private void RestartFromPause()
    {
        var pause = engine.Sole<PausePanel>();
        pause.ShowMe();
        // Gives the opened panel a frame before the restart is requested; the 120 frames after
        // that leave time for the scene to load again.
        engine.Run(1);
        pause.RestartAction();
        engine.Run(120);
    }

    [Fact]
    public void deaf_chosen_then_free_mode_from_the_options_page_restarts_in_free_mode()
    {
        var menu = engine.Sole<Greyhalls.Ui.Menu.Menu>();
        // Deaf is chosen first, so a restart that replayed this choice would end up in the Deaf
        // scene instead of Main.
        menu.SetGameMode(1);
        menu.SetDiffcultyAndGO(Player.FreeMode);
        engine.Run(1);
        RunUntilIn(MainScene.Name);

        RestartFromPause();

        Assert.Equal(MainScene.Name, engine.Scenes.ActiveScene);
        // Classic and free mode share the Main scene, so only the player's difficulty tells them
        // apart.
        Assert.Equal(Player.FreeMode, engine.Sole<Player>().difficulty);
    }

    [Theory]
    [InlineData(1, 0, "Deaf")]
    [InlineData(0, 1, "Main")]
    public void a_mode_chosen_in_the_other_menu_meanwhile_does_not_change_what_a_restart_replays(int optionsMode, int panelMode, string played)
    {
        var menu = engine.Sole<Greyhalls.Ui.Menu.Menu>();
        // The other menu chooses last. In the first row this menu picks deaf, the panel then picks
        // classic, and the game started here must still be deaf, both at first and after the
        // restart.
        menu.SetGameMode(optionsMode);
        engine.Sole<MenuPanel>().SetGameMode(panelMode);
        // The options page's own difficulty: its mode is the one played.
        menu.SetDiffcultyAndGO(1);
        engine.Run(1);
        RunUntilIn(played);

        RestartFromPause();

        Assert.Equal(played, engine.Scenes.ActiveScene);
    }
}
