using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.State;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Scenes;

/// <summary>A plain menu to start a classic escape, a deaf-mode one or free mode; the full menu replaces it later.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    /// <summary>Deaf mode's buttons are named after the classic ones with this in front.</summary>
    public const string DeafPrefix = "Deaf";

    private const int ClassicMode = 0;
    private const int DeafMode = 1;

    private static readonly (int Difficulty, string English, string Chinese)[] Difficulties =
    [
        (1, "Easy", "简单"),
        (2, "Normal", "普通"),
        (3, "Hard", "困难"),
        (4, "Nightmare", "噩梦"),
    ];

    private static readonly Vector2 ButtonSize = new(500f, 84f);
    private const float ColumnX = 290f;
    private const float HeaderY = -250f;
    private const float FirstRowY = -160f;
    private const float RowStep = 100f;
    private const float QuitGap = 30f;

    public static void Build(Engine engine)
    {
        MenuBackdrop.Build(engine);
        var canvas = UiFactory.Canvas(engine, "Canvas");
        UiFactory.Label(engine, canvas.Transform, "Title", UiFactory.Say(engine, "GREYHALLS", "灰色走廊"), 104f,
            UiFactory.TopCentre, new Vector2(0f, 90f), new Vector2(1600f, 160f));
        LoadPanel? loadPanel = null;
        void Column(string header, string chinese, float x) =>
            UiFactory.Label(engine, canvas.Transform, header, UiFactory.Say(engine, header, chinese), 44f,
                UiFactory.Centre, new Vector2(x, HeaderY), ButtonSize, color: UiFactory.Dim);
        void Choice(string name, string english, string chinese, float x, int row, int mode, int difficulty)
        {
            var button = UiFactory.Button(engine, canvas.Transform, name, UiFactory.Say(engine, english, chinese),
                UiFactory.Centre, new Vector2(x, FirstRowY + row * RowStep), ButtonSize);
            button.Clicked += () => SetDiffcultyAndGO(engine, loadPanel!, mode, difficulty);
        }

        Column("Classic", "经典模式", -ColumnX);
        Column("Deaf mode", "聋人模式", ColumnX);
        for (var row = 0; row < Difficulties.Length; row++)
        {
            var (difficulty, english, chinese) = Difficulties[row];
            Choice(english, english, chinese, -ColumnX, row, ClassicMode, difficulty);
            Choice(DeafPrefix + english, english, chinese, ColumnX, row, DeafMode, difficulty);
        }
        Choice("Free mode", "Free mode", "自由模式", -ColumnX, Difficulties.Length, ClassicMode, Game.Player.FreeMode);

        var quit = UiFactory.Button(engine, canvas.Transform, "Quit", UiFactory.Say(engine, "Quit", "退出"),
            UiFactory.Centre, new Vector2(0f, FirstRowY + (Difficulties.Length + 1) * RowStep + QuitGap), ButtonSize);
        quit.Clicked += engine.Application.Quit;
        // Made last, so it lies over the buttons it hides.
        loadPanel = LoadingBars.AddLoadPanel(engine, canvas.Transform);
        BrightnessCalibration.ShowIfDue(engine);
    }

    /// <summary>Hands the choice to the play scene through the store and leaves through the loading bar.</summary>
    private static void SetDiffcultyAndGO(Engine engine, LoadPanel loadPanel, int mode, int difficulty)
    {
        engine.Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        engine.Prefs.SetInt(PrefKeys.Intro, 0);
        engine.Prefs.SetInt(PrefKeys.Gamemode, mode);
        var scene = mode == DeafMode ? DeafScene.Name : MainScene.Name;
        loadPanel.ShowMe(() => engine.Scenes.Load(scene));
    }
}
