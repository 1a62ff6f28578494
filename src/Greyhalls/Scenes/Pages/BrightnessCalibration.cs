using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Ui;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Scenes.Pages;

/// <summary>
/// The one-time brightness calibration a menu opens with: on its own canvas over the menu, and only on a menu
/// reached through the game's own start, so players and tests that open a scene directly never meet it.
/// </summary>
internal static class BrightnessCalibration
{
    // Above the menu's own canvases, so the calibration covers the whole menu and holds the focus.
    private const int SortOrder = 50;

    private static readonly Vector2 MarkSize = new(300f, 300f);
    private static readonly Vector2 SliderSize = new(760f, 48f);
    private static readonly Vector2 ButtonSize = new(520f, 84f);

    /// <summary>Whether the calibration is still owed: the run started at the start-up scene and the player never confirmed it.</summary>
    public static bool IsDue(Engine engine) =>
        engine.Scenes.BootScene == StartScene.Name && !Flags.IsSet(engine.Prefs, PrefKeys.BrightnessCalibrated);

    /// <summary>Builds and shows the calibration when it is due; otherwise adds nothing and gives null.</summary>
    public static BrightnessCalibrationPanel? ShowIfDue(Engine engine) => IsDue(engine) ? Build(engine) : null;

    private static BrightnessCalibrationPanel Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "BrightnessCanvas", SortOrder);
        var overlay = UiFactory.Overlay(engine, canvas.Transform, "BrightnessCalibration", HallsBuilder.Darkness);
        var screen = overlay.Transform;
        var mark = UiFactory.Icon(engine, screen, "Mark", CalibrationFigure.Sprite(engine.Content), UiFactory.Centre, new Vector2(0f, -190f), MarkSize);
        mark.Color = BrightnessCalibrationPanel.MarkColor;
        UiFactory.Label(engine, screen, "Instruction", UiFactory.Say(engine, "Adjust until the mark is barely visible", "调节亮度，直到标记勉强可见"), 44f,
            UiFactory.Centre, new Vector2(0f, 40f), new Vector2(1400f, 70f));
        var slider = UiFactory.SliderControl(engine, screen, "Brightness", UiFactory.Centre, new Vector2(0f, 150f), SliderSize);
        slider.MinValue = ComfortSettings.MinBrightness;
        slider.MaxValue = ComfortSettings.MaxBrightness;
        var confirm = UiFactory.Button(engine, screen, "Confirm", UiFactory.Say(engine, "Done", "完成"), UiFactory.Centre, new Vector2(0f, 280f), ButtonSize);
        var panel = overlay.AddComponent(new BrightnessCalibrationPanel
        {
            sliderBrightness = slider,
            btnConfirm = confirm,
            mark = mark,
            backdrop = overlay.GetComponent<Panel>(),
            backdropColor = HallsBuilder.Darkness,
        });
        overlay.AddComponent(new BackHandler { Back = panel.Confirm });
        return panel;
    }
}
