/*
 * Starts the classic and deaf tutorials through the real menu and checks both ways home: the clock
 * and the player's own input. The constructor boots the menu, then StartTutorial picks a mode,
 * loads its lesson and waits for the scene to become active. Tap and Hold turn input into a press
 * and a release on separate frames. The Scenes table feeds both theories, so each pair of mode and
 * scene name is written once.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using MenuBehaviour = Greyhalls.Ui.Menu.Menu;

namespace Greyhalls.Tests.Game.Tutorial;

/// <summary>Each tutorial as the menu starts it, headless: back to the menu by itself after a minute, or at once through the way back.</summary>
public sealed class TutorialSceneTests
{
    private readonly Engine engine;

    public TutorialSceneTests()
    {
        var prefs = new MemoryPreferences();
        // Set before the menu boots, so it starts with brightness marked as calibrated and deaf
        // mode as unlocked, which mode 1 below relies on.
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        prefs.SetInt(PrefKeys.DeafModeUnlock, 1);
        engine = new Engine(new EngineOptions { Seed = 1, Prefs = prefs, Host = new HeadlessHost(), RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        engine.Run(3);
    }

    private static readonly (int Mode, string Scene)[] Scenes = [(0, "Tutorial"), (1, "DeafTutorial")];

    public static IEnumerable<object[]> Tutorials => Scenes.Select(tutorial => new object[] { tutorial.Mode, tutorial.Scene });

    /// <summary>
    /// Two tutorials times four ways give eight cases; the strings must match the switch in the
    /// test, where an unknown one falls through to the gamepad.
    /// </summary>
    public static IEnumerable<object[]> WaysBack => Scenes.SelectMany(tutorial =>
        new[] { "click", "tab and enter", "esc", "gamepad b" }.Select(how => new object[] { tutorial.Mode, tutorial.Scene, how }));

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void the_menus_tutorial_of_a_mode_runs_its_minute_and_brings_the_menu_back_by_itself(int mode, string scene)
    {
        StartTutorial(mode, scene);

        // Stops five frames short of the minute to show the lesson has not ended early, then
        // allows ten more for the menu.
        engine.Run(TutorialWorld.Minute - 5);
        Assert.Equal(scene, engine.Scenes.ActiveScene);
        engine.RunUntil(() => engine.Scenes.ActiveScene == MenuScene.Name, 10);
    }

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void the_way_back_to_the_menu_answers_the_mouse_the_keyboard_and_the_gamepad(int mode, string scene, string how)
    {
        StartTutorial(mode, scene);
        engine.Run(TutorialWorld.Second);

        switch (how)
        {
            case "click":
                var button = engine.Objects.Single(candidate => candidate.Name == "BackToMenu").GetComponent<Button>()!;
                // The pointer has to be over the button before the press, or the click would land
                // elsewhere.
                engine.Input.PointerPosition = button.GetScreenRect().Center;
                Hold(input => input.SetButton(PointerButton.Left, true), input => input.SetButton(PointerButton.Left, false));
                break;
            case "tab and enter":
                Tap(Key.Tab);
                // Checked between the two keys, so a failure tells whether Tab missed the button
                // or Enter did not press it.
                Assert.Equal("BackToMenu", engine.Ui.Focused?.Object.Name);
                Tap(Key.Enter);
                break;
            case "esc":
                Tap(Key.Escape);
                break;
            default:
                Hold(input => input.SetGamepadButton(GamepadButton.East, true), input => input.SetGamepadButton(GamepadButton.East, false));
                break;
        }

        engine.RunUntil(() => engine.Scenes.ActiveScene == MenuScene.Name, 3);
    }

    private void StartTutorial(int mode, string scene)
    {
        var menu = engine.FindAll<MenuBehaviour>().Single();
        // The mode must be set before LoadTut, which takes no argument and loads the lesson of the
        // chosen mode.
        menu.SetGameMode(mode);
        menu.LoadTut();
        engine.RunUntil(() => engine.Scenes.ActiveScene == scene, 3);
    }

    private void Tap(Key key) => Hold(input => input.SetKey(key, true), input => input.SetKey(key, false));

    private void Hold(Action<InputState> down, Action<InputState> up)
    {
        down(engine.Input);
        // A frame must pass while the input is down; pressed and released between two frames, it
        // could go unnoticed.
        engine.Run(1);
        up(engine.Input);
        engine.Run(1);
    }
}
