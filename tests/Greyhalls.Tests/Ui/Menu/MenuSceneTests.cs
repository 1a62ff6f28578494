/*
 * Walks the installed menu scene through simulated key presses, as a player without a mouse would.
 * The constructor boots the scene and runs it for three frames, and Tap then turns each key into a
 * press and a release. Focus is read from engine.Ui.Focused, so the tests depend on the Tab order
 * of the main screen: the page opened by Enter follows from the number of Tabs before it. Pages
 * are judged by whether their objects are active.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Pages;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.SignIn;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>The real menu scene reached with the keyboard alone: each page opens from the main screen and Esc closes it.</summary>
public sealed class MenuSceneTests
{
    private readonly HeadlessHost host = new();
    private readonly Engine engine;

    public MenuSceneTests()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        engine = new Engine(new EngineOptions { Prefs = prefs, Host = host, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        engine.Run(3);
    }

    [Theory]
    [InlineData(1, "ClassicLevelPanel")]
    [InlineData(2, "UnlockDeafPanel")]
    [InlineData(3, "UnlockFreePanel")]
    [InlineData(4, "OptionsPage")]
    [InlineData(5, "StatisticsPage")]
    [InlineData(6, "SettingPanel")]
    public void tabbing_down_the_main_screen_and_pressing_enter_opens_each_page_and_esc_closes_it(int tabs, string page)
    {
        // The first Tab lands on the first control, so one tap reaches the classic levels and six
        // reach the settings.
        for (var i = 0; i < tabs; i++)
            Tap(Key.Tab);
        // Found while still closed, so the same object can be checked before and after. The parent
        // test keeps the match to a page directly under the canvas.
        var panel = engine.Objects.Single(candidate => candidate.Name == page && candidate.Transform.Parent?.Object.Name == "Canvas");
        Tap(Key.Enter);
        Assert.True(panel.ActiveSelf, $"{page} did not open");

        Tap(Key.Escape);

        Assert.False(panel.ActiveSelf, $"{page} did not close");
        // Esc has to close the page only and must not leave the menu.
        Assert.Equal(MenuScene.Name, engine.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(4, "OptionsPage", new[] { "Effects", "Music", "Sensitivity", "CustomFPS", "ApplyFPS", "QualityLow", "QualityHigh", "ClearData", "Exit", "Controls", "Classic", "Deaf", "Headset", "WebPage", "Close" })]
    [InlineData(5, "StatisticsPage", new[] { "ClearData", "Back" })]
    public void every_control_of_a_page_can_be_reached_with_tab(int tabs, string page, string[] controls)
    {
        for (var i = 0; i < tabs; i++)
            Tap(Key.Tab);
        Tap(Key.Enter);

        var reached = new HashSet<string>();
        // Forty Tabs exceed the fifteen controls of the longer list, so the order does not matter,
        // but a control that traps the focus leaves the others missing.
        for (var i = 0; i < 40; i++)
        {
            Tap(Key.Tab);
            if (engine.Ui.Focused is { } focused)
                reached.Add(focused.Object.Name);
        }

        Assert.All(controls, control => Assert.Contains(control, reached));
        // The page must still be open, which shows that moving the focus activated nothing that
        // closes it.
        Assert.True(engine.Objects.Single(candidate => candidate.Name == page && candidate.Transform.Parent?.Object.Name == "Canvas").ActiveSelf);
    }

    [Fact]
    public void the_web_link_on_the_options_page_opens_the_games_page_in_the_browser()
    {
        for (var i = 0; i < 4; i++)
            Tap(Key.Tab);
        Tap(Key.Enter);
        // Tabs by name instead of by count, so adding a control ahead of the link does not break
        // the test.
        while (engine.Ui.Focused?.Object.Name != "WebPage")
            Tap(Key.Tab);

        Tap(Key.Enter);

        // The whole list is compared, so the address must be opened once and nothing else with it.
        Assert.Equal([new Uri(GameSite.Page)], host.OpenedAddresses);
    }

    [Fact]
    public void the_controls_page_opens_from_the_options_and_every_setting_on_it_can_be_reached_with_tab()
    {
        for (var i = 0; i < 4; i++)
            Tap(Key.Tab);
        Tap(Key.Enter);
        while (engine.Ui.Focused?.Object.Name != "Controls")
            Tap(Key.Tab);
        Tap(Key.Enter);

        var reached = new HashSet<string>();
        // Sixty presses leave ample room to pass each of the nineteen names below at least once.
        for (var i = 0; i < 60; i++)
        {
            Tap(Key.Tab);
            if (engine.Ui.Focused is { } focused)
                reached.Add(focused.Object.Name);
        }

        string[] controls = ["Gamepad", "FieldOfView", "Brightness", "InvertY", "HeadBob", "CameraShake", "Fullscreen", "VSync",
            "MuteUnfocused", "Headphones", "HeadsetView", "RunToggle", "Captions", "KeyMoveForward", "KeyRun", "DefaultKeys", "LanguageSystem", "LanguageChinese", "Close"];
        Assert.All(controls, control => Assert.Contains(control, reached));
    }

    /// <summary>
    /// The rows close the calendar by keyboard, by gamepad and by its own button; the last falls to
    /// the default case of the switch.
    /// </summary>
    [Theory]
    [InlineData("Esc")]
    [InlineData("B")]
    [InlineData("Close")]
    public void the_calendar_opens_from_the_last_control_of_the_main_screen_signs_today_and_closes(string way)
    {
        var view = engine.Sole<SignViewInfo>();
        var mark = engine.Objects.Single(candidate => candidate.Name == "Unsigned");
        // The mark for a day not yet signed must show first, or its absence after signing would
        // prove nothing.
        Assert.True(mark.ActiveSelf);
        while (engine.Ui.Focused?.Object.Name != "SignIn")
            Tap(Key.Tab);

        Tap(Key.Enter);
        // Opening and closing are given twenty frames each before the view is checked.
        engine.Run(20);
        Assert.True(view.GroupView!.ActiveInHierarchy);
        Tap(Key.Tab);
        // One Tab inside the open calendar must reach the day, not a control of the screen behind
        // it.
        Assert.Equal("Day", engine.Ui.Focused?.Object.Name);
        Tap(Key.Enter);
        Assert.True(view.Items[0].Signed);
        Assert.False(mark.ActiveSelf);

        switch (way)
        {
            case "Esc":
                Tap(Key.Escape);
                break;
            case "B":
                // Held for one frame so that the engine sees the press, then released.
                engine.Input.SetGamepadButton(GamepadButton.East, true);
                engine.Run(1);
                engine.Input.SetGamepadButton(GamepadButton.East, false);
                break;
            default:
                view.CloseBtn!.GetComponent<Button>()!.Click();
                break;
        }
        engine.Run(20);
        Assert.False(view.GroupView.ActiveInHierarchy);
        Assert.Equal(MenuScene.Name, engine.Scenes.ActiveScene);
    }

    /// <summary>
    /// Press and release each get their own frame, so two taps of the same key in a row count as
    /// two presses. A tap therefore advances the game by two frames.
    /// </summary>
    private void Tap(Key key)
    {
        engine.Input.SetKey(key, true);
        engine.Run(1);
        engine.Input.SetKey(key, false);
        engine.Run(1);
    }
}
