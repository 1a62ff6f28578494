/*
 * Runs a real engine with the game installed and checks that the calibration panel, the stored
 * preferences and Application.DisplayGamma agree. Boot opens a given scene on the shared prefs
 * field, so a second boot within one test sees what the first one stored, as a restart would.
 * BootToMenu goes through the start scene, which is the route on which the panel appears. Click
 * and Tap set the input state and tick the engine, so the tests act only through pointer and keys.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Tests.Game;

/// <summary>The brightness calibration on the real start-up and menu scenes, and the display gamma it drives.</summary>
public sealed class BrightnessCalibrationTests
{
    /// <summary>
    /// The most frames the start-up may take; RunUntil stops as soon as the menu is active.
    /// </summary>
    private const int StartUpFrames = 300;

    private readonly MemoryPreferences prefs = new();

    [Fact]
    public void the_first_menu_after_start_up_asks_for_the_brightness_holds_the_menu_back_and_never_asks_again_once_confirmed()
    {
        var engine = BootToMenu();
        var panel = Shown(engine);
        Assert.NotNull(panel);
        Assert.True(engine.Ui.ModalOpen);

        // The panel is still open, so this click must not reach the menu. The Difficulty key,
        // which the same click writes further down, is the evidence.
        Click(engine, ButtonCaptioned(engine, "MainMenu/Free"));
        Assert.False(prefs.HasKey(PrefKeys.Difficulty));

        Click(engine, panel.btnConfirm!);
        Assert.Equal(1, prefs.GetInt(PrefKeys.BrightnessCalibrated));
        Assert.Null(Shown(engine));
        Click(engine, ButtonCaptioned(engine, "MainMenu/Free"));
        Assert.Equal(5, prefs.GetInt(PrefKeys.Difficulty));

        // Neither loading the menu again nor a fresh engine on the same preferences may bring the
        // panel back.
        engine.Scenes.Load(MenuScene.Name);
        engine.Run(2);
        Assert.Null(Shown(engine));
        Assert.Null(Shown(BootToMenu()));
    }

    [Theory]
    [InlineData(MenuScene.Name)]
    [InlineData(MainScene.Name)]
    public void a_run_that_opens_a_scene_directly_never_meets_the_calibration(string scene)
    {
        var engine = Boot(scene);
        // The main scene is followed by the menu, so both cases end there without having passed
        // the start scene.
        if (scene != MenuScene.Name)
            engine.Scenes.Load(MenuScene.Name);
        RunUntil(engine, () => engine.Scenes.ActiveScene == MenuScene.Name, 2);
        engine.Run(2);

        Assert.Null(Shown(engine));
        Assert.False(prefs.HasKey(PrefKeys.BrightnessCalibrated));
    }

    // Enter confirms on the slider too: a player who has just set the value with the arrows presses Enter there.
    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Enter, false)]
    public void the_arrows_set_the_brightness_at_once_and_enter_on_the_slider_or_the_button_or_esc_confirms_it(Key confirmWith, bool onTheButton)
    {
        var engine = BootToMenu();
        var panel = Shown(engine)!;

        Tap(engine, Key.Right);
        Assert.Equal(1.15f, prefs.GetFloat(PrefKeys.Brightness), 4);
        Assert.Equal(prefs.GetFloat(PrefKeys.Brightness), engine.Application.DisplayGamma);
        // Each press moves the value by 0.15: from 1.15 two to the right give 1.45, and one to the
        // left gives 1.3.
        Tap(engine, Key.Right);
        Tap(engine, Key.Right);
        Tap(engine, Key.Left);
        Assert.Equal(1.3f, engine.Application.DisplayGamma, 4);
        Assert.Equal(BrightnessCalibrationPanel.MarkColor.WithGamma(engine.Application.DisplayGamma), panel.mark!.Color);

        // Down moves from the slider to the confirm button; without it the key lands on the
        // slider.
        if (onTheButton)
            Tap(engine, Key.Down);
        Tap(engine, confirmWith);

        Assert.Null(Shown(engine));
        Assert.Equal(1, prefs.GetInt(PrefKeys.BrightnessCalibrated));
        Assert.Equal(1.3f, prefs.GetFloat(PrefKeys.Brightness), 4);
    }

    [Fact]
    public void dragging_the_slider_stores_the_brightness_and_the_display_gamma_follows_in_the_same_frame_and_across_scene_loads()
    {
        var engine = BootToMenu();
        var slider = Shown(engine)!.sliderBrightness!;
        var rect = slider.GetScreenRect();

        // The slider runs from 0.5 to 2, so nine tenths of its width is 0.5 + 0.9 * 1.5 = 1.85.
        engine.Input.PointerPosition = new Vector2(rect.X + rect.Width * 0.9f, rect.Y + rect.Height / 2f);
        engine.Input.SetButton(PointerButton.Left, true);
        engine.Tick(TestEngines.Frame);

        Assert.Equal(1.85f, prefs.GetFloat(PrefKeys.Brightness), 4);
        Assert.Equal(1.85f, engine.Application.DisplayGamma, 4);
        engine.Input.SetButton(PointerButton.Left, false);
        engine.Scenes.Load(MenuScene.Name);
        engine.Run(2);
        Assert.Equal(1.85f, engine.Application.DisplayGamma, 4);

        // With the stored value gone, the gamma returns to its default of 1 without a tick.
        prefs.DeleteAll();
        Assert.Equal(1f, engine.Application.DisplayGamma);
    }

    /// <summary>
    /// Finite values outside the range are clamped to 0.5 or 2, whereas NaN, the infinities, text
    /// and an absent value give the default of 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1.4f, 1.4f)]
    [InlineData(5f, 2f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(-3f, 0.5f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 1f)]
    [InlineData("bright", 1f)]
    public void a_stored_brightness_is_read_within_range_by_the_display_and_the_slider(object? stored, float expected)
    {
        // Null matches neither case and leaves the key unset. The value has to be stored before
        // the boot, as it is the first reading that is tested.
        switch (stored)
        {
            case float value:
                prefs.SetFloat(PrefKeys.Brightness, value);
                break;
            case string text:
                prefs.SetString(PrefKeys.Brightness, text);
                break;
        }

        var engine = BootToMenu();

        Assert.Equal(expected, engine.Application.DisplayGamma);
        Assert.Equal(expected, Shown(engine)!.sliderBrightness!.Value);
    }

    private Engine Boot(string scene)
    {
        var engine = new Engine(new EngineOptions { Prefs = prefs, RethrowExceptions = true });
        engine.Input.ScreenSize = new Vector2(1920, 1080);
        GreyhallsGame.Install(engine);
        engine.Boot(scene);
        return engine;
    }

    private Engine BootToMenu()
    {
        var engine = Boot(StartScene.Name);
        RunUntil(engine, () => engine.Scenes.ActiveScene == MenuScene.Name, StartUpFrames);
        // The menu's behaviours start on its first frame.
        engine.Tick(TestEngines.Frame);
        return engine;
    }

    /// <summary>
    /// SingleOrDefault throws when there are two panels, so each use also rules out a duplicate.
    /// </summary>
    private static BrightnessCalibrationPanel? Shown(Engine engine) => engine.FindAll<BrightnessCalibrationPanel>().SingleOrDefault();

    private static Button ButtonCaptioned(Engine engine, string name) => engine.Find($"Canvas/{name}")!.GetComponent<Button>()!;

    private static void RunUntil(Engine engine, Func<bool> condition, int maxFrames)
    {
        // The condition is tested before each tick, so one that already holds costs no frame.
        for (var i = 0; i < maxFrames && !condition(); i++)
            engine.Tick(TestEngines.Frame);
        Assert.True(condition(), $"still waiting after {maxFrames} frames");
    }

    private static void Click(Engine engine, Widget widget)
    {
        var rect = widget.GetScreenRect();
        engine.Input.PointerPosition = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // Press and release each get their own frame, so the engine sees the button go down and
        // then up.
        engine.Input.SetButton(PointerButton.Left, true);
        engine.Tick(TestEngines.Frame);
        engine.Input.SetButton(PointerButton.Left, false);
        engine.Tick(TestEngines.Frame);
    }

    private static void Tap(Engine engine, Key key)
    {
        // No tick follows the release, so two taps of one key in a row let it up and press it
        // again between frames. The slider test relies on these counting as two presses.
        engine.Input.SetKey(key, true);
        engine.Tick(TestEngines.Frame);
        engine.Input.SetKey(key, false);
    }
}
