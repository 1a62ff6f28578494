/*
 * Builds the dialogs of a play scene under one canvas and wires them to each other. Build creates
 * them in drawing order, since later siblings lie over earlier ones, then fills in the references
 * that could not exist sooner: the loading panel for pause, end and fail, and the settings and
 * pause panels for the play screen's buttons. Each private builder makes a dialog, adds its panel
 * component and leaves the overlay inactive until it is opened. The instance only holds the
 * results, including two text labels whose words are set later.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Scenes.Pages;

/// <summary>The panels of a play scene: the two play-screen buttons, volume, pause, the end and fail panels, loading.</summary>
internal sealed class PlayPanels
{
    /// <summary>
    /// Dialog rows are placed from the centre of this box, so half its height, 310, bounds them:
    /// the lowest button sits at 170 and reaches 170 + 42 = 212.
    /// </summary>
    private static readonly Vector2 PanelSize = new(820f, 620f);
    private static readonly Vector2 WideButton = new(520f, 84f);
    private static readonly Vector2 SmallButton = new(190f, 64f);

    private PlayPanels(GamePanel game, GameSettingPanel settings, PausePanel pause, EndPanel end, FailPanel fail, LoadPanel load, Text scoreText, Text deathNote)
    {
        Game = game;
        Settings = settings;
        Pause = pause;
        End = end;
        Fail = fail;
        Load = load;
        ScoreText = scoreText;
        DeathNote = deathNote;
    }

    public GamePanel Game { get; }
    public GameSettingPanel Settings { get; }
    public PausePanel Pause { get; }
    public EndPanel End { get; }
    public FailPanel Fail { get; }
    public LoadPanel Load { get; }
    /// <summary>
    /// The same label that the end panel holds as its scoreText, exposed so that a scene can reach
    /// it without going through the panel.
    /// </summary>
    public Text ScoreText { get; }
    public Text DeathNote { get; }

    /// <summary>Every panel that covers the play screen when open.</summary>
    public SceneObject[] Covering => [Settings.Object, Pause.Object, End.Object, Fail.Object, Load.Object];

    public static PlayPanels Build(Engine engine, Transform canvas, AudioSource music)
    {
        // The play screen's buttons come first, so the panels they open lie over them.
        var buttons = engine.CreateObject("GamePanel", canvas);
        buttons.AddComponent<UiRect>().Stretch();
        var pauseButton = UiFactory.Button(engine, buttons.Transform, "Pause", UiFactory.Say(engine, "Pause", "暂停"), UiFactory.TopRight, new Vector2(-40f, 36f), SmallButton);
        GazeFills.AddPauseVR(engine, pauseButton);
        // Sits left of the pause button: 40 from the edge, 190 for that button and a gap of 20
        // give 250. A wider SmallButton needs a larger offset here.
        var settingsButton = UiFactory.Button(engine, buttons.Transform, "Settings", UiFactory.Say(engine, "Sound", "音量"), UiFactory.TopRight, new Vector2(-250f, 36f), SmallButton);

        var settings = BuildSettings(engine, canvas, music);
        var pause = BuildPause(engine, canvas);
        var (end, scoreText) = BuildEnd(engine, canvas);
        var (fail, deathNote) = BuildFail(engine, canvas);
        // Built last so that the loading bar lies over every other panel.
        var load = LoadingBars.AddLoadPanel(engine, canvas);
        // The loading panel is made after these three to lie over them, so they cannot receive it
        // when they are constructed and get it here instead.
        pause.loadPanel = load;
        end.loadPanel = load;
        fail.loadPanel = load;
        // Added last because it needs both panels its buttons open, although its object was
        // created first to stay underneath them.
        var game = buttons.AddComponent(new GamePanel { pauseBtn = pauseButton, settingBtn = settingsButton, settingPanel = settings, pausePanel = pause });
        return new PlayPanels(game, settings, pause, end, fail, load, scoreText, deathNote);
    }

    private static GameSettingPanel BuildSettings(Engine engine, Transform canvas, AudioSource music)
    {
        var (overlay, box) = Dialog(engine, canvas, "GameSettingPanel", UiFactory.Say(engine, "Sound", "音量"));
        UiFactory.Label(engine, box, "MusicLabel", UiFactory.Say(engine, "Music", "音乐"), 36f, UiFactory.Centre, new Vector2(-250f, -80f), new Vector2(220f, 60f), TextAnchor.MiddleLeft);
        // Label and slider share a row: the label is centred at -250 and 220 wide, so it ends at
        // -140, and the slider, centred at 90 and 440 wide, begins at -130. The second row repeats
        // this 100 lower.
        var musicSlider = UiFactory.SliderControl(engine, box, "Music", UiFactory.Centre, new Vector2(90f, -80f), new Vector2(440f, 44f));
        UiFactory.Label(engine, box, "SoundLabel", UiFactory.Say(engine, "Effects", "音效"), 36f, UiFactory.Centre, new Vector2(-250f, 20f), new Vector2(220f, 60f), TextAnchor.MiddleLeft);
        var soundSlider = UiFactory.SliderControl(engine, box, "Sound", UiFactory.Centre, new Vector2(90f, 20f), new Vector2(440f, 44f));
        var close = UiFactory.Button(engine, box, "Close", UiFactory.Say(engine, "Close", "关闭"), UiFactory.Centre, new Vector2(0f, 180f), WideButton);
        var panel = overlay.AddComponent(new GameSettingPanel { btnClose = close, sliderMusic = musicSlider, sliderSound = soundSlider, audioSource = music });
        // Back runs the panel's own HideMe rather than just switching the overlay off, so any work
        // done on closing stays in one place.
        overlay.AddComponent(new BackHandler { Back = panel.HideMe });
        overlay.SetActive(false);
        return panel;
    }

    private static PausePanel BuildPause(Engine engine, Transform canvas)
    {
        var (overlay, box) = Dialog(engine, canvas, "PausePanel", UiFactory.Say(engine, "Paused", "暂停"));
        // The buttons step by 110, which is the 84 of a WideButton plus a gap of 26.
        var panel = overlay.AddComponent(new PausePanel
        {
            resumeBtn = UiFactory.Button(engine, box, "Resume", UiFactory.Say(engine, "Resume", "继续"), UiFactory.Centre, new Vector2(0f, -60f), WideButton),
            restartBtn = UiFactory.Button(engine, box, "Restart", UiFactory.Say(engine, "Restart", "重新开始"), UiFactory.Centre, new Vector2(0f, 50f), WideButton),
            goHomeBtn = UiFactory.Button(engine, box, "Menu", UiFactory.Say(engine, "Menu", "主菜单"), UiFactory.Centre, new Vector2(0f, 160f), WideButton),
        });
        // The initializer above has just set these three fields, so the null-forgiving marks hold.
        // Keep these calls after it.
        GazeFills.Add(engine, panel.resumeBtn!);
        GazeFills.Add(engine, panel.restartBtn!);
        GazeFills.Add(engine, panel.goHomeBtn!);
        // Going back from pause means resuming, so it takes the same route as a call to Resume
        // instead of only hiding the overlay.
        overlay.AddComponent(new BackHandler { Back = panel.Resume });
        overlay.SetActive(false);
        return panel;
    }

    private static (EndPanel Panel, Text Score) BuildEnd(Engine engine, Transform canvas)
    {
        var (overlay, box) = Dialog(engine, canvas, "EndPanel", UiFactory.Say(engine, "You got out", "你逃出去了"));
        // Starts empty. The label goes both to the panel and back to Build, which publishes it as
        // ScoreText.
        var score = UiFactory.Label(engine, box, "Score", "", 40f, UiFactory.Centre, new Vector2(0f, -70f), new Vector2(760f, 70f));
        var panel = overlay.AddComponent(new EndPanel
        {
            scoreText = score,
            restartBtn = UiFactory.Button(engine, box, "Restart", UiFactory.Say(engine, "Again", "再来一次"), UiFactory.Centre, new Vector2(0f, 60f), WideButton),
            menuBtn = UiFactory.Button(engine, box, "Menu", UiFactory.Say(engine, "Menu", "主菜单"), UiFactory.Centre, new Vector2(0f, 170f), WideButton),
        });
        // No BackHandler is added here, unlike on the settings and pause dialogs; the choices
        // offered are the two buttons.
        overlay.SetActive(false);
        return (panel, score);
    }

    private static (FailPanel Panel, Text DeathNote) BuildFail(Engine engine, Transform canvas)
    {
        var (overlay, box) = Dialog(engine, canvas, "FailPanel", UiFactory.Say(engine, "You died", "你死了"));
        // The panel is not given this label, so its text has to be set through
        // PlayPanels.DeathNote. Until then the line is blank.
        var note = UiFactory.Label(engine, box, "DeathNote", "", 40f, UiFactory.Centre, new Vector2(0f, -70f), new Vector2(760f, 70f), color: GamePalette.BloodRed);
        var panel = overlay.AddComponent(new FailPanel
        {
            restartBtn = UiFactory.Button(engine, box, "Restart", UiFactory.Say(engine, "Try again", "再试一次"), UiFactory.Centre, new Vector2(0f, 60f), WideButton),
            menuBtn = UiFactory.Button(engine, box, "Menu", UiFactory.Say(engine, "Menu", "主菜单"), UiFactory.Centre, new Vector2(0f, 170f), WideButton),
        });
        overlay.SetActive(false);
        return (panel, note);
    }

    /// <summary>
    /// Fixes one size for the four dialogs, so their row offsets can be compared with each other.
    /// </summary>
    private static (SceneObject Overlay, Transform Box) Dialog(Engine engine, Transform canvas, string name, string title) =>
        UiFactory.Dialog(engine, canvas, name, title, PanelSize);
}
