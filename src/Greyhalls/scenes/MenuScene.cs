using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.State;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Scenes;

/// <summary>A plain menu to start a classic escape at a difficulty, or free mode; the full menu replaces it later.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    private static readonly (int Difficulty, string English, string Chinese)[] Choices =
    [
        (1, "Easy", "简单"),
        (2, "Normal", "普通"),
        (3, "Hard", "困难"),
        (4, "Nightmare", "噩梦"),
        (Game.Player.FreeMode, "Free mode", "自由模式"),
    ];

    private static readonly Vector2 ButtonSize = new(520f, 86f);

    public static void Build(Engine engine)
    {
        MenuBackdrop.Build(engine);
        var canvas = UiFactory.Canvas(engine, "Canvas");
        UiFactory.Label(engine, canvas.Transform, "Title", UiFactory.Say(engine, "GREYHALLS", "灰色走廊"), 104f,
            UiFactory.TopCentre, new Vector2(0f, 120f), new Vector2(1600f, 160f));
        LoadPanel? loadPanel = null;
        for (var i = 0; i < Choices.Length; i++)
        {
            var (difficulty, english, chinese) = Choices[i];
            var button = UiFactory.Button(engine, canvas.Transform, english, UiFactory.Say(engine, english, chinese),
                UiFactory.Centre, new Vector2(0f, -150f + i * 110f), ButtonSize);
            button.Clicked += () => SetDiffcultyAndGO(engine, loadPanel!, difficulty);
        }
        var quit = UiFactory.Button(engine, canvas.Transform, "Quit", UiFactory.Say(engine, "Quit", "退出"),
            UiFactory.Centre, new Vector2(0f, -150f + Choices.Length * 110f + 40f), ButtonSize);
        quit.Clicked += engine.Application.Quit;
        // Made last, so it lies over the buttons it hides.
        loadPanel = LoadingBars.AddLoadPanel(engine, canvas.Transform);
        BrightnessCalibration.ShowIfDue(engine);
    }

    /// <summary>Hands the choice to "Main" through the store and leaves through the loading bar.</summary>
    private static void SetDiffcultyAndGO(Engine engine, LoadPanel loadPanel, int difficulty)
    {
        engine.Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        engine.Prefs.SetInt(PrefKeys.Intro, 0);
        engine.Prefs.SetInt(PrefKeys.Gamemode, 0);
        loadPanel.ShowMe(() => engine.Scenes.Load(MainScene.Name));
    }
}
