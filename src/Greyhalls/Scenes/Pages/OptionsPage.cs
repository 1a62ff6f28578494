/*
 * Builds the options page and connects its controls to a Menu component. Build makes the controls
 * first, then the Menu that takes them as fields, and only then attaches the events, because the
 * handlers call that Menu. The right-hand column holds two groups in the same place, modes and
 * difficulties, which are handed to MenuPages; it shares one Animator with Menu. A mode button
 * calls SetGameMode and a difficulty button SetDiffcultyAndGO, so the choice is made in two steps.
 * The page is hidden once all is in place, and the controls page takes turns with it.
 */
using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Ui;
using Greyhalls.Ui.Ads;
using Greyhalls.Ui.Menu;
using Greyhalls.Ui.Settings;

namespace Greyhalls.Scenes.Pages;

/// <summary>
/// The menu's "Options & practice" page, driven by <see cref="Menu"/> on the menu's viewpoint: the game settings
/// on the left, and on the right its own choice of mode and difficulty, with the tutorials.
/// </summary>
internal static class OptionsPage
{
    public const string Name = "OptionsPage";

    /// <summary>
    /// The column centres at -390 and 390 are the middles of the page's two halves, each 780 wide.
    /// A Wide button in the left one spans -670 to -110.
    /// </summary>
    private static readonly Vector2 PageSize = new(1560f, 900f);
    private static readonly Vector2 Wide = new(560f, 76f);
    private static readonly Vector2 Narrow = new(170f, 70f);
    private const float Left = -390f;
    private const float Right = 390f;

    // Seven rows of difficulties, the tutorial and the way back, clear of the page's own Back below them.
    private const float LevelsTop = -205f;
    /// <summary>
    /// Rows are 76 high, so this leaves 6 between them. The seventh is at -205 + 6 * 82 = 287 and
    /// ends at 325, above Back, which starts at 357; an eighth at 369 would cover it.
    /// </summary>
    private const float LevelStep = 82f;

    /// <summary>The page, hidden, with <see cref="Menu"/> added to <paramref name="viewpoint"/>, switching <paramref name="musicSource"/> on and off; returns the page's object.</summary>
    public static SceneObject Build(Engine engine, Transform canvas, SceneObject viewpoint, Transform pos1, Transform pos2, SceneObject effectObject, AudioSource musicSource)
    {
        var (page, box) = UiFactory.Dialog(engine, canvas, Name, UiFactory.Say(engine, "Options & practice", "选项与练习"), PageSize);
        string Say(string english, string chinese) => UiFactory.Say(engine, english, chinese);
        Button At(string name, string english, string chinese, float x, float y, Vector2 size) =>
            UiFactory.Button(engine, box, name, Say(english, chinese), UiFactory.Centre, new Vector2(x, y), size);

        var effects = UiFactory.ToggleControl(engine, box, "Effects", Say("Visual effects", "视觉效果"), UiFactory.Centre, new Vector2(Left, -280f), new Vector2(560f, 56f));
        var music = UiFactory.ToggleControl(engine, box, "Music", Say("Menu music", "菜单音乐"), UiFactory.Centre, new Vector2(Left, -210f), new Vector2(560f, 56f));
        UiFactory.Label(engine, box, "SensitivityLabel", Say("Look sensitivity", "视角灵敏度"), 34f, UiFactory.Centre, new Vector2(Left, -145f), new Vector2(560f, 50f), TextAnchor.MiddleLeft);
        // The assignment below works from left to right, so the range of 0.1 to 5 is in place
        // before the value 1. No handler is attached yet, so this setup cannot reach
        // ChangeSensitivity.
        var sensitivity = UiFactory.SliderControl(engine, box, "Sensitivity", UiFactory.Centre, new Vector2(Left, -95f), new Vector2(560f, 44f));
        (sensitivity.MinValue, sensitivity.MaxValue, sensitivity.Value) = (0.1f, 5f, 1f);
        var defaultRate = UiFactory.Label(engine, box, "DefaultFPS", "", 34f, UiFactory.Centre, new Vector2(Left, -30f), new Vector2(560f, 50f), TextAnchor.MiddleLeft);
        // The field and Apply together fill the width of one Wide button: the field spans -670 to
        // -300, Apply -280 to -110.
        var field = UiFactory.Field(engine, box, "CustomFPS", "", UiFactory.Centre, new Vector2(Left - 95f, 35f), new Vector2(370f, 66f));
        field.CharacterLimit = 6;
        var placeholder = UiFactory.Label(engine, field.Object.Transform, "Placeholder", Say("Frame rate", "帧数"), 30f, UiFactory.Centre, Vector2.Zero, new Vector2(350f, 60f), color: GamePalette.Dim);
        // The same label also goes to Menu as FPSPlaceholder, so both work on one object.
        field.PlaceholderLabel = placeholder;
        var apply = At("ApplyFPS", "Apply", "应用", Left + 195f, 35f, Narrow);
        var low = At("QualityLow", "Low", "低", Left - 190f, 125f, Narrow);
        var medium = At("QualityMedium", "Medium", "中", Left, 125f, Narrow);
        var high = At("QualityHigh", "High", "高", Left + 190f, 125f, Narrow);
        // The list runs from low to high, so each button's index equals the number its click
        // passes to SetQualityLevelTo; keep the two in the same order.
        page.AddComponent(new ChosenQuality { Levels = [low, medium, high] });
        var clear = At("ClearData", "Clear data", "清除数据", Left, 215f, Wide);
        var exit = At("Exit", "Quit the game", "退出游戏", Left, 305f, Wide);
        var controls = At("Controls", "Controls & display", "操作与显示", Left, 395f, Wide);

        // Both groups stretch over the same box and put their buttons in the same column, so they
        // would overlap if shown together. Neither is hidden here.
        var modes = engine.CreateObject("Modes", box);
        modes.AddComponent<UiRect>().Stretch();
        var levels = engine.CreateObject("Difficulties", box);
        levels.AddComponent<UiRect>().Stretch();
        UiFactory.Label(engine, box, "Practice", Say("Play", "开始游戏"), 40f, UiFactory.Centre, new Vector2(Right, -280f), new Vector2(560f, 60f), color: GamePalette.Dim);
        Button In(SceneObject parent, string name, string english, string chinese, float y) =>
            UiFactory.Button(engine, parent.Transform, name, Say(english, chinese), UiFactory.Centre, new Vector2(Right, y), Wide);

        // The prompt and the loading overlay sit on the canvas, not in the page, so hiding the
        // page does not take them with it. Both must exist before the Menu that receives them.
        var prompt = AdPanelBuilder.Build(engine, canvas);
        var loading = UiFactory.Overlay(engine, canvas, "MenuLoading", new Platform.Rendering.Color(0.01f, 0.01f, 0.012f, 0.97f));
        UiFactory.Label(engine, loading.Transform, "Loading", Say("Loading…", "加载中…"), 34f, UiFactory.Centre, Vector2.Zero, new Vector2(900f, 60f), color: GamePalette.Dim);
        loading.SetActive(false);

        var pageAnimator = page.AddComponent<Animator>();
        // Menu sits on the viewpoint, which is not part of the page, so it is not switched off
        // when the page is hidden.
        var menu = viewpoint.AddComponent(new Menu
        {
            pos1 = pos1,
            pos2 = pos2,
            warning = HudSprites.HearWarning(engine.Content),
            MenuAnime = pageAnimator,
            adPanel = prompt,
            loadPanel = loading,
            effects = effects,
            effectObject = effectObject,
            sensitivity = sensitivity,
            music = music,
            defaultFPSText = defaultRate,
            FPSPlaceholder = placeholder,
            customFPS = field,
            musicSource = musicSource,
            exitButton = exit.Object,
        });
        // The new values are not passed on: these methods take no arguments, and Menu holds the
        // controls themselves.
        effects.ValueChanged += _ => menu.EffectsSwap();
        music.ValueChanged += _ => menu.MusicSwap();
        sensitivity.ValueChanged += _ => menu.ChangeSensitivity();
        apply.Clicked += menu.SetCustomFPS;
        // Submitting the field does the same as pressing Apply, so a typed rate goes through one
        // method either way.
        field.Submitted += _ => menu.SetCustomFPS();
        low.Clicked += () => menu.SetQualityLevelTo(0);
        medium.Clicked += () => menu.SetQualityLevelTo(1);
        high.Clicked += () => menu.SetQualityLevelTo(2);
        clear.Clicked += menu.ClearData;
        exit.Clicked += menu.Exit;

        // The mode numbers are 0 for classic, 1 for deaf and 2 for headset. Free mode is not among
        // them: on this page it is difficulty 5, in the other group.
        In(modes, "Classic", "Classic escape", "经典逃脱", -190f).Clicked += () => menu.SetGameMode(0);
        In(modes, "Deaf", "Deaf mode", "聋人模式", -100f).Clicked += () => menu.SetGameMode(1);
        In(modes, "Headset", "Headset practice", "头显练习", -10f).Clicked += () => menu.SetGameMode(2);
        In(modes, "WebPage", "The game's web page", "游戏网页", 305f).Clicked += () => menu.LoadURL(GameSite.Page);
        var pages = page.AddComponent(new MenuPages { animator = pageAnimator, modes = modes, difficulties = levels });
        (string English, string Chinese, int Difficulty)[] choices =
            [("Easy", "简单", 1), ("Normal", "普通", 2), ("Hard  · video", "困难  · 视频", 3), ("Nightmare  · video", "噩梦  · 视频", 4), ("Free mode", "自由模式", 5)];
        // Row and difficulty differ by one: i = 0 gives Level1 at -205, i = 4 gives Level5 at 123.
        for (var i = 0; i < choices.Length; i++)
        {
            // These variables are new on each pass, so each click keeps its own difficulty. A
            // handler using i would share one variable and find it at 5 after the loop.
            var (english, chinese, difficulty) = choices[i];
            In(levels, $"Level{difficulty}", english, chinese, LevelsTop + i * LevelStep).Clicked += () => menu.SetDiffcultyAndGO(difficulty);
        }
        // Placed by the length of the list, at 205 and 287, so both move down by themselves if a
        // choice is added; the room below them does not grow.
        In(levels, "Tutorial", "Tutorial", "教程", LevelsTop + choices.Length * LevelStep).Clicked += menu.LoadTut;
        In(levels, "BackToModes", "Other mode", "其他模式", LevelsTop + (choices.Length + 1) * LevelStep).Clicked += pages.BackToModes;

        // It takes this page's place while it is open.
        var controlsPage = ControlsPage.Build(engine, canvas, () => page.SetActive(true));
        // The page goes first, so the two are not open together with a BackHandler each; the
        // callback given to Build shows this page again.
        controls.Clicked += () =>
        {
            page.SetActive(false);
            controlsPage.SetActive(true);
        };

        var close = At("Close", "Back", "返回", Right, 395f, Wide);
        close.Clicked += () => page.SetActive(false);
        // Esc and the Back button do the same: they hide the page and leave Menu and its settings
        // alone.
        page.AddComponent(new BackHandler { Back = () => page.SetActive(false) });
        page.SetActive(false);
        return page;
    }
}
