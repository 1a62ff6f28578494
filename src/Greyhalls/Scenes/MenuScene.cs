using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Scenes.Pages;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Ui;
using Greyhalls.Ui.Statistics;

namespace Greyhalls.Scenes;

/// <summary>
/// The menu over a slowly moving view of the halls: the main screen's column of choices and its panels, the
/// "Options & practice" page with the game settings and its own way in, and the statistics page.
/// </summary>
internal static class MenuScene
{
    public const string Name = SceneNames.Menu;

    private static readonly Vector2 TitleSize = new(760f, 150f);

    public static void Build(Engine engine)
    {
        var backdrop = MenuBackdrop.Build(engine);
        var canvas = UiFactory.Canvas(engine, "Canvas");
        TitleSign.Add(engine, canvas.Transform, UiFactory.TopCentre, new Vector2(0f, 40f), TitleSize);
        SceneObject? options = null;
        StatisticsPanel? statistics = null;
        // One music source for both front ends: the options page switches it on and off, the settings set its volume.
        var music = backdrop.View.AddComponent(new AudioSource { Clip = backdrop.Bed, Loop = true, PlayOnAwake = true });
        if (backdrop.Arrival is { } arrival)
            arrival.music = music;
        var menuPanel = MainMenuScreen.Build(engine, canvas.Transform, music, () => options?.SetActive(true), () => statistics?.ShowMe());
        NewsPage.Build(engine, canvas.Transform, menuPanel.Object.Transform);
        options = OptionsPage.Build(engine, canvas.Transform, backdrop.View, backdrop.FirstLegStart, backdrop.SecondLegStart, backdrop.Effects, music);
        var menu = backdrop.View.GetComponent<Greyhalls.Ui.Menu.Menu>()!;
        statistics = StatisticsPage.Build(engine, canvas.Transform, menu.ClearData);
        SignInPage.Build(engine, menuPanel.Object.Transform);
        // Made last, so it lies over every panel.
        menuPanel.loadPanel = LoadingBars.AddLoadPanel(engine, canvas.Transform);
        BrightnessCalibration.ShowIfDue(engine);
    }
}
