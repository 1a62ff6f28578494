/*
 * Lays out two columns of controls on one dialog and ties each to a preference key through a small
 * component, so the page keeps no settings itself. A running height, y, is shared by the local
 * functions and the loops: each control is placed at it and then moves it down, which makes the
 * order of the calls the order on screen. The key buttons, the key reset and the language buttons
 * go through KeyBindings and LanguageSetting instead of a plain switch or slider. The page is
 * returned hidden, and the caller switches it on.
 */
using System.Numerics;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Ui;
using Greyhalls.Ui.Localization;
using Greyhalls.Ui.Settings;

namespace Greyhalls.Scenes.Pages;

/// <summary>
/// The "Controls & display" page: the gamepad's look speed, field of view, brightness, motion, running, captions, headphone sound, touch sticks, the window, the
/// headset view and the keys, each shown from the store and stored the moment it changes, so the game follows at once.
/// </summary>
internal static class ControlsPage
{
    public const string Name = "ControlsPage";

    private static readonly Vector2 PageSize = new(1560f, 1000f);
    private static readonly Vector2 Row = new(560f, 50f);
    private static readonly Vector2 Wide = new(560f, 70f);
    /// <summary>
    /// The columns' centres, each in the middle of its half of the 1560-wide page; a 560-wide row
    /// leaves 110 free on either side.
    /// </summary>
    private const float Left = -390f;
    private const float Right = 390f;

    /// <summary>The page, hidden; going back from it runs <paramref name="back"/> after hiding it.</summary>
    public static SceneObject Build(Engine engine, Transform canvas, Action back)
    {
        var (page, box) = UiFactory.Dialog(engine, canvas, Name, UiFactory.Say(engine, "Controls & display", "操作与显示"), PageSize);
        string Say(string english, string chinese) => UiFactory.Say(engine, english, chinese);

        // Heights are measured from the page's middle and grow downwards. Three sliders at 92 and
        // nine switches at 64 put the last left row at 448, its lower edge at 473 of the 500
        // available, so another row would not fit.
        var y = -340f;
        // Label and readout share the line above the slider: 440 and 120 wide, they meet at Left +
        // 160 and together span the slider's 560. The slider ends 64 below y, so the step of 92
        // just clears the next label.
        void Slider(string name, string english, string chinese, string key, float fallback, float min, float max, string format)
        {
            UiFactory.Label(engine, box, name + "Label", Say(english, chinese), 32f, UiFactory.Centre, new Vector2(Left - 60f, y), new Vector2(440f, 46f), TextAnchor.MiddleLeft);
            var readout = UiFactory.Label(engine, box, name + "Value", "", 32f, UiFactory.Centre, new Vector2(Left + 220f, y), new Vector2(120f, 46f), TextAnchor.MiddleRight);
            var slider = UiFactory.SliderControl(engine, box, name, UiFactory.Centre, new Vector2(Left, y + 44f), new Vector2(560f, 40f));
            (slider.MinValue, slider.MaxValue) = (min, max);
            page.AddComponent(new PrefSlider { Slider = slider, Readout = readout, Key = key, Default = fallback, Format = format });
            y += 92f;
        }
        // Unlike a slider, a switch takes its column as x, since both columns use it.
        void Switch(string name, string english, string chinese, string key, bool fallback, float x)
        {
            var toggle = UiFactory.ToggleControl(engine, box, name, Say(english, chinese), UiFactory.Centre, new Vector2(x, y), Row);
            page.AddComponent(new PrefToggle { Toggle = toggle, Key = key, DefaultOn = fallback });
            y += 64f;
        }

        // The mouse's look speed is the options page's "Look sensitivity": one setting, shown in one place.
        Slider("Gamepad", "Gamepad look speed", "手柄视角速度", PrefKeys.GamepadSensitivity, 1f, 0.2f, 3f, "0.0");
        Slider("FieldOfView", "Field of view", "视野", PrefKeys.FieldOfView, ComfortSettings.DefaultFieldOfView, ComfortSettings.MinFieldOfView, ComfortSettings.MaxFieldOfView, "0°");
        Slider("Brightness", "Brightness", "亮度", PrefKeys.Brightness, 1f, ComfortSettings.MinBrightness, ComfortSettings.MaxBrightness, "0.00");
        Switch("InvertY", "Invert looking up and down", "反转上下视角", PrefKeys.InvertY, false, Left);
        // Governs more than the bob: PlayerSettings also turns the widening on running on or off
        // with this value.
        Switch("HeadBob", "Head bob", "镜头晃动", PrefKeys.HeadBob, true, Left);
        Switch("CameraShake", "Camera shake", "镜头震动", PrefKeys.CameraShake, true, Left);
        Switch("Fullscreen", "Fill the screen", "全屏", PrefKeys.Fullscreen, false, Left);
        Switch("VSync", "Wait for the display (V-sync)", "垂直同步", PrefKeys.VSync, false, Left);
        Switch("MuteUnfocused", "Silent in the background", "后台时静音", PrefKeys.MuteUnfocused, true, Left);
        Switch("Headphones", "Headphones (3D sound)", "耳机（3D 音效）", PrefKeys.Headphones, true, Left);
        Switch("HeadsetView", "Headset view (side by side)", "头显视图（左右分屏）", PrefKeys.HeadsetView, false, Left);
        // Off by default, in step with TouchControls.Wanted, which reads a missing value as 0.
        Switch("TouchControls", "Always show touch sticks", "始终显示触屏摇杆", PrefKeys.TouchControls, false, Left);

        // Back to the top for the right column; everything placed from here on depends on this
        // restart.
        y = -330f;
        Switch("RunToggle", "Run key toggles (off: hold)", "奔跑键切换（关：按住）", PrefKeys.RunToggle, false, Right);
        Switch("Captions", "Captions for sounds", "声音字幕", PrefKeys.Captions, true, Right);

        y += 14f;
        (InputAction Action, string English, string Chinese)[] actions =
        [
            (InputAction.MoveForward, "Forward", "前进"), (InputAction.MoveBack, "Back", "后退"),
            (InputAction.MoveLeft, "Left", "左移"), (InputAction.MoveRight, "Right", "右移"), (InputAction.Run, "Run", "奔跑"),
        ];
        // An action missing from this list gets no button, so a new InputAction needs an entry
        // here as well as in the KeyBindings table.
        foreach (var (action, english, chinese) in actions)
        {
            var button = UiFactory.Button(engine, box, $"Key{action}", "", UiFactory.Centre, new Vector2(Right, y), Wide);
            // The button is made without words; its text and both languages' names go to the
            // component.
            page.AddComponent(new KeyBindButton { Button = button, Caption = button.Object.GetComponentInChildren<Text>(), Action = action, English = english, Chinese = chinese });
            y += 74f;
        }
        // The reset deletes the stored names, and KeyBindings then reads each missing one as its
        // default.
        UiFactory.Button(engine, box, "DefaultKeys", Say("Default keys", "默认按键"), UiFactory.Centre, new Vector2(Right, y), Wide).Clicked += () => KeyBindings.Reset(engine.Prefs);
        // The language row lands at 266 and Close is fixed at 380, so one more key button, 74
        // further down, would make them overlap.
        y += 84f;
        // Each language is named in itself, so a player who cannot read the current one still finds his own.
        (string Name, string Caption, float X, LanguagePreference Choice)[] languages =
        [
            ("LanguageSystem", Say("System", "跟随系统"), Right - 190f, LanguagePreference.FollowSystem),
            ("LanguageEnglish", "English", Right, LanguagePreference.English),
            ("LanguageChinese", "中文", Right + 190f, LanguagePreference.Chinese),
        ];
        // Each pass has its own choice, so each click handler keeps the language of its own
        // button.
        foreach (var (name, caption, x, choice) in languages)
            UiFactory.Button(engine, box, name, caption, UiFactory.Centre, new Vector2(x, y), new Vector2(176f, 64f)).Clicked += () => LanguageSetting.Choose(engine, choice);

        // Shared by the Close button and the back handler, so both ways out return control to the
        // caller.
        void Leave()
        {
            page.SetActive(false);
            back();
        }
        UiFactory.Button(engine, box, "Close", Say("Back", "返回"), UiFactory.Centre, new Vector2(Right, 380f), Wide).Clicked += Leave;
        page.AddComponent(new BackHandler { Back = Leave });
        page.SetActive(false);
        return page;
    }
}
