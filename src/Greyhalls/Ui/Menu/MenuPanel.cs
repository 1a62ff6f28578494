/*
 * Wires the main menu's buttons and carries a choice through to a scene load. A mode button goes
 * to SetGameMode, which records the mode and opens its level panel; that panel calls back into
 * SetDiffcultyAndGO with 1 to 4, while the free mode button calls it directly with 5. The loading
 * bar then runs the load it was given. The mode is held both in theGameMode, which picks the
 * scene, and in the preferences, so ChooseMode sets the two together.
 */
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Ui.Menu;

/// <summary>
/// The main menu's panel front end: a mode button opens that mode's difficulties, or its unlock question while it
/// is locked; a difficulty starts the play-through through the loading bar, after a rewarded video from
/// difficulty 2 up. The channel record decides whether logging out is offered and how quitting is confirmed.
/// </summary>
internal sealed class MenuPanel : Behaviour
{
    public const string RewardTag = "PlayHard";
    /// <summary>
    /// Lies outside the 1 to 4 that the level panels send, so the free mode button can share their
    /// entry point.
    /// </summary>
    private const int FreeMode = 5;

    public int theGameMode;
    public Button? logoutBtn;
    public Button? exitBtn;
    public Button? settingBtn;
    public Button? greyhallsModeBtn;
    public Button? deafModeBtn;
    public Button? freemodeBtn;
    public LoadPanel? loadPanel;
    public LogoutPanel? logoutPanel;
    public SettingPanel? settingPanel;
    public ExitPanel? exitPanel;
    public UnlockFreePanel? unlockFreePanel;
    public UnlockDeafPanel? unlockDeafPanel;
    public ClassicLevelPanel? classicLevelPanel;
    public DeafLevelPanel? deafLevelPanel;
    /// <summary>
    /// Stays false until the channel record arrives; an exit pressed before then quits through the
    /// channel without asking.
    /// </summary>
    public bool exitbool;

    protected override void Start()
    {
        settingPanel?.InitMusic();
        Engine.Channel.RequestChannelInfo(ApplyChannel);
        On(logoutBtn, () => logoutPanel?.ShowMe());
        On(exitBtn, Exit);
        On(settingBtn, () => settingPanel?.ShowMe());
        On(greyhallsModeBtn, () => SetGameMode(0));
        On(deafModeBtn, () => SetGameMode(1));
        On(freemodeBtn, () => SetDiffcultyAndGO(FreeMode));
    }

    public void SetGameMode(int gamemode)
    {
        // A locked mode 1 returns before ChooseMode, so opening the unlock question leaves the
        // earlier mode in place.
        if (gamemode == 1)
        {
            if (Engine.Prefs.GetInt(PrefKeys.DeafModeUnlock, 0) == 0)
            {
                unlockDeafPanel?.ShowMe();
                return;
            }
            ChooseMode(1);
            deafLevelPanel?.ShowMe();
            return;
        }
        ChooseMode(gamemode);
        classicLevelPanel?.ShowMe();
    }

    public void SetDiffcultyAndGO(int difficulty)
    {
        Engine.Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        Engine.Prefs.SetInt(PrefKeys.Intro, 0);
        switch (difficulty)
        {
            case 2 or 3 or 4:
                // The answer may come after this menu has been destroyed, so the callback checks
                // for that before using the panels.
                Engine.Channel.RequestVideo(RewardTag, watched =>
                {
                    if (!this.Exists())
                        return;
                    if (watched)
                        loadPanel?.ShowMe(LoadChosenMode);
                    else
                        Engine.Channel.Alert("观看完整视频才能游玩高难度!", "Watch the complete video to play high difficulty games!");
                });
                break;
            case FreeMode:
                // Free mode plays in the classic scene, so the stored mode becomes 0 while
                // theGameMode is left alone. That is why the load below names the scene itself:
                // LoadChosenMode would open the deaf scene if mode 1 had been chosen earlier.
                Engine.Prefs.SetInt(PrefKeys.Gamemode, 0);
                if (Engine.Prefs.GetInt(PrefKeys.FreeModeUnlock, 0) == 0)
                    unlockFreePanel?.ShowMe();
                else
                    loadPanel?.ShowMe(() => PlayStart.Load(Engine, SceneNames.Classic));
                break;
            default:
                loadPanel?.ShowMe(LoadChosenMode);
                break;
        }
    }

    private void ChooseMode(int gamemode)
    {
        theGameMode = gamemode;
        Engine.Prefs.SetInt(PrefKeys.Gamemode, gamemode);
    }

    // Read when the bar is full, so it is the mode chosen last.
    private void LoadChosenMode()
    {
        // Modes other than 0 and 1 have no scene here and load nothing.
        switch (theGameMode)
        {
            case 1:
                PlayStart.Load(Engine, SceneNames.Deaf);
                break;
            case 0:
                PlayStart.Load(Engine, SceneNames.Classic);
                break;
        }
    }

    private void Exit()
    {
        // The exit panel asks the channel first and may never appear, since the channel can run
        // its own quit flow instead.
        if (exitbool)
            exitPanel?.ShowMe();
        else
            Engine.Channel.Quit();
    }

    private void ApplyChannel(ChannelRecord record)
    {
        if (!this.Exists())
            return;
        logoutBtn?.Object.SetActive(record.ShowLogout);
        exitbool = record.ShowExit;
    }

    private static void On(Button? button, Action action)
    {
        if (button is not null)
            button.Clicked += action;
    }
}
