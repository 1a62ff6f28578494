using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;

namespace Greyhalls.Scenes;

/// <summary>
/// The menu over a slowly moving view of the halls: the main screen's column of choices and its panels, and the
/// "Options & practice" page with the game settings and its own way in, opened from the main screen.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Engine engine)
    {
        var backdrop = MenuBackdrop.Build(engine);
        var canvas = UiFactory.Canvas(engine, "Canvas");
        UiFactory.Label(engine, canvas.Transform, "Title", UiFactory.Say(engine, "GREYHALLS", "灰色走廊"), 104f,
            UiFactory.TopCentre, new Vector2(0f, 60f), new Vector2(1600f, 150f));
        SceneObject? options = null;
        var menuPanel = MainMenuScreen.Build(engine, canvas.Transform, () => options?.SetActive(true));
        options = OptionsPage.Build(engine, canvas.Transform, backdrop.View, backdrop.FirstLegStart, backdrop.SecondLegStart, backdrop.Effects);
        // Made last, so it lies over every panel.
        menuPanel.loadPanel = LoadingBars.AddLoadPanel(engine, canvas.Transform);
        BrightnessCalibration.ShowIfDue(engine);
    }
}
