/*
 * Builds the main menu as a tree of scene objects and returns the MenuPanel that holds its buttons
 * and panels. Build lays out the column of choices, then has helpers make the dialogs on the
 * canvas, beside the screen and not under it. Levels, Question, Exit and Settings share one path:
 * make the overlay, hand its controls to a panel component, add a BackHandler that calls the
 * panel's HideMe, and switch the overlay off. Only the options and statistics clicks are attached
 * here; the other buttons reach their panels as fields. The level panels and the MenuPanel refer
 * to each other, so they are joined in two steps.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;
using Greyhalls.Ui.Menu;

namespace Greyhalls.Scenes.Pages;

/// <summary>
/// The menu's main screen: one column of choices over the halls, with the panels they open — a mode's
/// difficulties, the unlock questions, the settings, and the exit and logout questions.
/// </summary>
internal static class MainMenuScreen
{
    public const string Name = "MainMenu";

    private static readonly Vector2 ColumnButton = new(560f, 80f);
    private static readonly Vector2 DialogButton = new(520f, 80f);
    private static readonly Vector2 SmallDialog = new(820f, 560f);
    /// <summary>
    /// Shared by the two difficulty dialogs and the settings dialog, so a change for one has to
    /// suit the rows of the other.
    /// </summary>
    private static readonly Vector2 LevelDialog = new(820f, 720f);
    /// <summary>
    /// Offsets run downwards from the centre. Row n sits at -250 + n * 90, which leaves 10 between
    /// buttons 80 high; the eighth and last row, Quit, lands at 380.
    /// </summary>
    private const float FirstRowY = -250f;
    private const float RowStep = 90f;

    /// <summary>
    /// The screen on <paramref name="canvas"/>, its options and statistics buttons opening what the scene gives, its
    /// music volume driving <paramref name="musicSource"/>; the scene gives it its loading bar too.
    /// </summary>
    public static MenuPanel Build(Engine engine, Transform canvas, AudioSource musicSource, Action openOptions, Action openStatistics)
    {
        var screen = engine.CreateObject(Name, canvas);
        screen.AddComponent<UiRect>().Stretch();
        // Choice raises this on each call, so the order of the calls below is the order on screen:
        // Classic takes row 0 at -250, Logout row 6 at 290. Moving a call moves its button.
        var row = 0;
        Button Choice(string name, string english, string chinese) =>
            UiFactory.Button(engine, screen.Transform, name, UiFactory.Say(engine, english, chinese),
                UiFactory.Centre, new Vector2(0f, FirstRowY + row++ * RowStep), ColumnButton);

        var classic = Choice("Classic", "Classic escape", "经典逃脱");
        var deaf = Choice("Deaf", "Deaf mode", "聋人模式");
        var free = Choice("Free", "Free mode", "自由模式");
        // The scene supplies what these two open, so their clicks are attached at once and the
        // buttons are not kept; the rest are kept for MenuPanel.
        Choice("Options", "Options & practice", "选项与练习").Clicked += openOptions;
        Choice("Statistics", "Statistics", "统计").Clicked += openStatistics;
        var settings = Choice("Settings", "Sound & support", "声音与客服");
        var logout = Choice("Logout", "Log out", "退出登录");
        // Hidden until the channel record says the host offers logging out.
        logout.Object.SetActive(false);
        // Row is 7 by now, giving 380. Logout has used up row 6 even though it is hidden, so a gap
        // stays between Settings at 200 and Quit, and nothing shifts when Logout appears.
        var exit = UiFactory.Button(engine, screen.Transform, "Quit", UiFactory.Say(engine, "Quit", "退出"),
            UiFactory.Centre, new Vector2(0f, FirstRowY + row * RowStep), ColumnButton);

        // Made before the MenuPanel, whose initialiser needs them; their own menuPanel fields are
        // still unset at this point.
        var classicLevels = Levels<ClassicLevelPanel>(engine, canvas, "ClassicLevelPanel", UiFactory.Say(engine, "Classic escape", "经典逃脱"));
        var deafLevels = Levels<DeafLevelPanel>(engine, canvas, "DeafLevelPanel", UiFactory.Say(engine, "Deaf mode", "聋人模式"));
        var menuPanel = screen.AddComponent(new MenuPanel
        {
            logoutBtn = logout,
            exitBtn = exit,
            settingBtn = settings,
            greyhallsModeBtn = classic,
            deafModeBtn = deaf,
            freemodeBtn = free,
            logoutPanel = Question<LogoutPanel>(engine, canvas, "LogoutPanel", ("Log out of your account?", "退出当前账号？")),
            settingPanel = Settings(engine, canvas, musicSource),
            exitPanel = Exit(engine, canvas),
            unlockFreePanel = Question<UnlockFreePanel>(engine, canvas, "UnlockFreePanel",
                ("Watch a short video to unlock free mode for good?", "观看一段短视频，永久解锁自由模式？")),
            unlockDeafPanel = Question<UnlockDeafPanel>(engine, canvas, "UnlockDeafPanel",
                ("Watch a short video to unlock deaf mode for good?", "观看一段短视频，永久解锁聋人模式？")),
            classicLevelPanel = classicLevels,
            deafLevelPanel = deafLevels,
        });
        // Closes the circle left open above: the level panels could not be given the MenuPanel
        // before it existed. A further level panel needs the same line.
        classicLevels.menuPanel = menuPanel;
        deafLevels.menuPanel = menuPanel;
        return menuPanel;
    }

    /// <summary>
    /// One builder serves each mode's difficulties; T only decides which LevelPanel subclass
    /// receives the buttons, so the layout and captions stay the same for both modes.
    /// </summary>
    private static T Levels<T>(Engine engine, Transform canvas, string name, string title) where T : LevelPanel, new()
    {
        var (overlay, box) = UiFactory.Dialog(engine, canvas, name, title, LevelDialog);
        // The id names the scene object and stays the same in both languages; only the caption is
        // translated. The video flag adds a note to the caption and does nothing else here, so it
        // must be kept in step with what the panel does on a click.
        Button Level(string id, string english, string chinese, int row, bool video)
        {
            var caption = UiFactory.Say(engine, english, chinese) + (video ? UiFactory.Say(engine, "  · video", "  · 视频") : "");
            // Rows fall at -150, -54, 42 and 138, which leaves 16 between buttons; Back at 260
            // stands further off. A fifth row would come to 234 and run into it.
            return UiFactory.Button(engine, box, id, caption, UiFactory.Centre, new Vector2(0f, -150f + row * 96f), DialogButton);
        }
        // The initialiser runs before AddComponent is called, so the panel already has its buttons
        // when it joins the overlay.
        var panel = overlay.AddComponent(new T
        {
            SimpleModeBtn = Level("Easy", "Easy", "简单", 0, video: false),
            MediumModeBtn = Level("Normal", "Normal", "普通", 1, video: true),
            HardModeBtn = Level("Hard", "Hard", "困难", 2, video: true),
            DifficultModeBtn = Level("Nightmare", "Nightmare", "噩梦", 3, video: true),
            btnClose = UiFactory.Button(engine, box, "Close", UiFactory.Say(engine, "Back", "返回"), UiFactory.Centre, new Vector2(0f, 260f), DialogButton),
        });
        // Esc takes the panel's own way out, HideMe, so whatever the panel does on hiding is not
        // skipped.
        overlay.AddComponent(new BackHandler { Back = panel.HideMe });
        overlay.SetActive(false);
        return panel;
    }

    /// <summary>
    /// For yes-or-no panels that derive from QuestionPanel; the answer's effect lies in T, since
    /// this method only supplies the two buttons.
    /// </summary>
    private static T Question<T>(Engine engine, Transform canvas, string name, (string English, string Chinese) question)
        where T : QuestionPanel, new()
    {
        var (overlay, box) = QuestionBox(engine, canvas, name, question);
        var (yes, no) = YesNo(engine, box);
        var panel = overlay.AddComponent(new T { YesBtn = yes, NoBtn = no });
        overlay.AddComponent(new BackHandler { Back = panel.HideMe });
        overlay.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Repeats the steps of Question for ExitPanel, so a change to how questions are put together
    /// has to be made in both.
    /// </summary>
    private static ExitPanel Exit(Engine engine, Transform canvas)
    {
        var (overlay, box) = QuestionBox(engine, canvas, "ExitPanel", ("Leave the halls?", "离开灰色走廊？"));
        var (yes, no) = YesNo(engine, box);
        var panel = overlay.AddComponent(new ExitPanel { YesBtn = yes, NoBtn = no });
        overlay.AddComponent(new BackHandler { Back = panel.HideMe });
        overlay.SetActive(false);
        return panel;
    }

    private static SettingPanel Settings(Engine engine, Transform canvas, AudioSource musicSource)
    {
        var (overlay, box) = UiFactory.Dialog(engine, canvas, "SettingPanel", UiFactory.Say(engine, "Sound & support", "声音与客服"), LevelDialog);
        UiFactory.Label(engine, box, "MusicLabel", UiFactory.Say(engine, "Music", "音乐"), 36f, UiFactory.Centre, new Vector2(-250f, -150f), new Vector2(220f, 60f), TextAnchor.MiddleLeft);
        // No range or value is set on either slider here; SettingPanel receives both, along with
        // the music source.
        var music = UiFactory.SliderControl(engine, box, "Music", UiFactory.Centre, new Vector2(90f, -150f), new Vector2(440f, 44f));
        UiFactory.Label(engine, box, "SoundLabel", UiFactory.Say(engine, "Effects", "音效"), 36f, UiFactory.Centre, new Vector2(-250f, -60f), new Vector2(220f, 60f), TextAnchor.MiddleLeft);
        var sound = UiFactory.SliderControl(engine, box, "Sound", UiFactory.Centre, new Vector2(90f, -60f), new Vector2(440f, 44f));
        // The e-mail label starts with no text and goes to the panel as a field, like the buttons,
        // whose clicks are not attached here.
        var panel = overlay.AddComponent(new SettingPanel
        {
            sliderMusic = music,
            sliderSound = sound,
            audioSource = musicSource,
            policyButton = UiFactory.Button(engine, box, "Privacy", UiFactory.Say(engine, "Privacy policy", "隐私政策"), UiFactory.Centre, new Vector2(0f, 40f), DialogButton),
            moreButton = UiFactory.Button(engine, box, "MoreGames", UiFactory.Say(engine, "More games", "更多游戏"), UiFactory.Centre, new Vector2(0f, 130f), DialogButton),
            emailText = UiFactory.Label(engine, box, "Email", "", 32f, UiFactory.Centre, new Vector2(0f, 200f), new Vector2(740f, 50f), color: GamePalette.Dim),
            btnClose = UiFactory.Button(engine, box, "Close", UiFactory.Say(engine, "Back", "返回"), UiFactory.Centre, new Vector2(0f, 280f), DialogButton),
        });
        overlay.AddComponent(new BackHandler { Back = panel.HideMe });
        overlay.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The dialog's title is left empty and the question gets a label of its own, 140 high, so that
    /// a long one has room for more than one line. At 740 wide it keeps 40 clear on each side of
    /// the 820 box.
    /// </summary>
    private static (SceneObject Overlay, Transform Box) QuestionBox(Engine engine, Transform canvas, string name, (string English, string Chinese) question)
    {
        var (overlay, box) = UiFactory.Dialog(engine, canvas, name, "", SmallDialog);
        UiFactory.Label(engine, box, "Question", UiFactory.Say(engine, question.English, question.Chinese), 40f,
            UiFactory.Centre, new Vector2(0f, -90f), new Vector2(740f, 140f));
        return (overlay, box);
    }

    /// <summary>
    /// Yes spans 20 to 100 and No 120 to 200, below the question, which ends at -20. The tuple's
    /// order matters, as callers take it apart by position.
    /// </summary>
    private static (Button Yes, Button No) YesNo(Engine engine, Transform box) => (
        UiFactory.Button(engine, box, "Yes", UiFactory.Say(engine, "Yes", "是"), UiFactory.Centre, new Vector2(0f, 60f), DialogButton),
        UiFactory.Button(engine, box, "No", UiFactory.Say(engine, "No", "否"), UiFactory.Centre, new Vector2(0f, 160f), DialogButton));
}
