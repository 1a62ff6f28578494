/*
 * Applies the stored settings to the menu and turns its choices into a scene load. OnEnable reads
 * the preferences into fields and widgets and sets done last; the swap methods wait for that, then
 * flip a field, mirror it to the widgets and store it. A start passes through SetGameMode, which
 * records the mode and fires the trigger MenuPages turns its page on, then SetDiffcultyAndGO,
 * which stores the difficulty and loads a scene, requests a video or opens the unlock question.
 * Video answers come back through callbacks, which first check that the menu still exists.
 */
using System.Globalization;
using Greyhalls.Game;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Ui.Ads;

namespace Greyhalls.Ui.Menu;

/// <summary>
/// The menu's own front end, on the menu's viewpoint: it moves the view behind the menu along its two paths,
/// restores and stores the game settings (effects, music, look sensitivity, quality, frame rate), and offers its
/// own choice of mode and difficulty, where only difficulties 3 and 4 ask for a video, and the tutorials.
/// </summary>
internal sealed class Menu : Behaviour
{
    /// <summary>
    /// MenuPages consumes a trigger of this name to swap the mode page for the difficulty page, so
    /// both must use this constant.
    /// </summary>
    public const string DifficultyTrigger = "Difficulty";
    /// <summary>
    /// Sent both for playing difficulty 3 or 4 and for unlocking free mode; the callback passed
    /// with the request, not this tag, decides what a watched video gives.
    /// </summary>
    public const string RewardPlayHard = "PlayHard";
    public const string RewardUnlock = "Unlock";
    private const int MinimumFrameRate = 10;

    private static readonly (string Chinese, string English) HeadsetOffersLesson =
        ("头显练习只有教程，请选择“教程”。", "Headset practice offers its lesson only: choose Tutorial.");

    public Transform? pos1;
    public Transform? pos2;
    public Sprite? warning;
    public Animator? MenuAnime;
    public AdPanel? adPanel;
    public SceneObject? loadPanel;
    public Toggle? effects;
    public SceneObject? effectObject;
    public Slider? sensitivity;
    public Toggle? music;
    public Text? defaultFPSText;
    public Text? FPSPlaceholder;
    public InputField? customFPS;
    public AudioSource? musicSource;
    public SceneObject? exitButton;

    /// <summary>
    /// Progress along the background path, kept here between frames because BackgroundPath.Step
    /// takes both flags by reference.
    /// </summary>
    internal bool isitFirstAnimation = true;
    internal bool posOK;
    internal bool effectsOn;
    internal bool musicOn;
    /// <summary>
    /// False until OnEnable has finished, so a swap that comes earlier can't flip and store a
    /// setting that has not been read yet.
    /// </summary>
    internal bool done;
    internal int theGameMode;

    private bool Chinese => Engine.Language == Language.Chinese;

    protected override void OnEnable()
    {
        Engine.Cursor.Release();
        var prefs = Engine.Prefs;
        // The keys record "disabled", so 1 means off and a missing key means on. Android without a
        // stored choice is the exception: effects start off, and that is written down so later
        // runs take the other branch.
        if (!prefs.HasKey(PrefKeys.EffectsDisabled) && Engine.Application.IsAndroid)
        {
            effectsOn = false;
            prefs.SetInt(PrefKeys.EffectsDisabled, 1);
        }
        else
        {
            effectsOn = prefs.GetInt(PrefKeys.EffectsDisabled, 0) != 1;
        }
        // Set without notifying, so that showing the stored state does not count as the player
        // changing it.
        if (effects is not null)
            effects.SetIsOnWithoutNotify(effectsOn);
        effectObject?.SetActive(effectsOn);

        musicOn = prefs.GetInt(PrefKeys.MusicDisabled, 0) != 1;
        if (music is not null)
            music.SetIsOnWithoutNotify(musicOn);
        if (musicSource is not null)
            musicSource.Enabled = musicOn;

        // Shown, never stored back: a value the slider can't show stays in the file as the player wrote it.
        if (prefs.HasKey(PrefKeys.MouseSensitivity) && sensitivity is not null)
            sensitivity.SetValueWithoutNotify(prefs.GetFloat(PrefKeys.MouseSensitivity, 1f));
        // Without a stored level the quality already in force is left alone.
        if (prefs.HasKey(PrefKeys.Quality))
            Engine.Application.QualityLevel = prefs.GetInt(PrefKeys.Quality, 0);
        var refreshRate = Engine.Application.ScreenRefreshRate;
        // A stored rate wins over the screen's: with a 60 Hz screen and 144 stored the target is
        // 144, with nothing stored it is 60. The label below shows the screen's rate in both
        // cases.
        Engine.Application.TargetFrameRate = prefs.HasKey(PrefKeys.FPS) ? prefs.GetInt(PrefKeys.FPS, refreshRate) : refreshRate;
        if (defaultFPSText is not null)
            defaultFPSText.Content = (Chinese ? "帧数 (默认:" : "FPS (Default:") + refreshRate.ToString(CultureInfo.InvariantCulture) + ")";
        if (Engine.Application.IsWebBrowser)
            Engine.Destroy(exitButton);
        done = true;
    }

    protected override void LateUpdate()
    {
        // Repeated each frame, so the effects object follows the field even if something else
        // switched it in between.
        effectObject?.SetActive(effectsOn);
        BackgroundPath.Step(Transform, pos1, pos2, Engine.Time.DeltaTime, ref isitFirstAnimation, ref posOK);
    }

    public void EffectsSwap()
    {
        if (!done)
            return;
        // The field is the truth, not the toggle: it is flipped first and the toggle is then set
        // to match, without a notification that could call back into this method and undo the
        // flip.
        effectsOn = !effectsOn;
        effects?.SetIsOnWithoutNotify(effectsOn);
        effectObject?.SetActive(effectsOn);
        Engine.Prefs.SetInt(PrefKeys.EffectsDisabled, effectsOn ? 0 : 1);
    }

    public void MusicSwap()
    {
        if (!done)
            return;
        musicOn = !musicOn;
        music?.SetIsOnWithoutNotify(musicOn);
        if (musicSource is not null)
            musicSource.Enabled = musicOn;
        Engine.Prefs.SetInt(PrefKeys.MusicDisabled, musicOn ? 0 : 1);
    }

    public void ChangeSensitivity()
    {
        if (sensitivity is not null)
            Engine.Prefs.SetFloat(PrefKeys.MouseSensitivity, sensitivity.Value);
    }

    /// <summary>Applies a typed frame rate of 10 or more; text that is no whole number, or too big for one, changes nothing.</summary>
    public void SetCustomFPS()
    {
        if (customFPS is null)
            return;
        // Empty text is caught before parsing, since it would otherwise fail the parse and leave
        // the player with no message.
        if (customFPS.Content.Length == 0)
        {
            SayInField("在此处输入数字!", "Enter a number here!");
            return;
        }
        if (!int.TryParse(customFPS.Content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var rate))
            return;
        // A number that parses but is too low, such as 9 or -5, falls through to the message and
        // neither changes the target nor gets stored.
        if (rate >= MinimumFrameRate)
        {
            Engine.Application.TargetFrameRate = rate;
            Engine.Prefs.SetInt(PrefKeys.FPS, rate);
            return;
        }
        // Emptied so that the placeholder carrying the message can be seen in place of the refused
        // number.
        customFPS.Content = "";
        SayInField("必须大于10!", "Must be higher than 10!");
    }

    public void SetQualityLevelTo(int level)
    {
        Engine.Application.QualityLevel = level;
        Engine.Prefs.SetInt(PrefKeys.Quality, level);
    }

    /// <summary>Forgets everything stored: settings, scores, unlocks and trophies.</summary>
    public void ClearData()
    {
        // Only the store is emptied; the fields, widgets and frame rate in use keep their values
        // until OnEnable reads the preferences again.
        Engine.Prefs.DeleteAll();
        Engine.Prefs.Flush();
    }

    public void Exit()
    {
        Engine.Prefs.SetString(PrefKeys.UserName, "");
        // Flushed before quitting, so the change reaches the store while the program is still
        // running.
        Engine.Prefs.Flush();
        Engine.Application.Quit();
    }

    public void LoadURL(string Address) => Engine.Application.OpenUrl(Address);

    public void SetGameMode(int gamemode)
    {
        // Mode 1 needs its unlock key to be non-zero; other modes pass straight through.
        if (gamemode != 1 || Engine.Prefs.GetInt(PrefKeys.DeafModeUnlock, 0) != 0)
        {
            MenuAnime?.SetTrigger(DifficultyTrigger);
            theGameMode = gamemode;
            Engine.Prefs.SetInt(PrefKeys.Gamemode, gamemode);
            return;
        }
        // The mode is left as it was while the question is open. A granted unlock only stores the
        // key, so the player has to choose the mode again to reach its difficulties.
        adPanel?.ShowPanel("你要免费解锁聋人模式?", "You want to unlock Deaf mode for free?", () =>
            Engine.Channel.RequestVideo(RewardUnlock, watched => Unlocked(watched, PrefKeys.DeafModeUnlock,
                ("观看完整视频才能解锁聋人模式!", "To unlock Deaf mode, watch the complete video!"),
                ("恭喜成功解锁聋人模式!", "Congratulations on successfully unlocking Deaf mode!"))));
    }

    public void SetDiffcultyAndGO(int difficulty)
    {
        // Both values are stored before any check, so they stay written even when the headset
        // notice, a refused video or the unlock question stops the start.
        Engine.Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        Engine.Prefs.SetInt(PrefKeys.Intro, 0);
        // Mode 2 with difficulty 3 ends here, before a video is requested. Free mode is let past
        // because it does not use the chosen mode's scene.
        if (difficulty != Player.FreeMode && ChosenScene() is null)
        {
            // The headset practice has no play-through of its own: say where its lesson is rather than ask for a
            // video that leads nowhere.
            Engine.Channel.Alert(HeadsetOffersLesson.Chinese, HeadsetOffersLesson.English);
            return;
        }
        switch (difficulty)
        {
            case 3 or 4:
                Engine.Channel.RequestVideo(RewardPlayHard, watched =>
                {
                    if (!this.Exists())
                        return;
                    if (!watched)
                    {
                        Engine.Channel.Alert("观看完整视频才能游玩高难度!", "Watch the complete video to play high difficulty games!");
                        return;
                    }
                    // The scene is looked up when the answer comes, not when the video was
                    // requested, so it follows the mode chosen by then and may be missing.
                    if (ChosenScene() is { } scene)
                        Play(scene, overlay: true);
                });
                break;
            case Player.FreeMode when Engine.Prefs.GetInt(PrefKeys.FreeModeUnlock, 0) != 0:
                // Free play loads the classic scene whichever mode is chosen.
                Play(SceneNames.Classic, overlay: true);
                break;
            case Player.FreeMode:
                adPanel?.ShowPanel("你要免费解锁自由模式?", "You want to unlock free mode for free?", () =>
                    Engine.Channel.RequestVideo(RewardPlayHard, watched => Unlocked(watched, PrefKeys.FreeModeUnlock,
                        ("观看完整视频才能游玩该难度!", "To play this difficulty level, watch the complete video!"),
                        ("恭喜成功解锁自由模式!", "Congratulations on successfully unlocking Free mode!"))));
                break;
            default:
                // The check at the top has already returned for a mode without a scene, so the
                // result can't be null here.
                Play(ChosenScene()!, overlay: false);
                break;
        }
    }

    public void LoadTut()
    {
        Engine.Prefs.SetInt(PrefKeys.Intro, 0);
        // The mode field starts at 0, so the classic tutorial loads if no mode has been chosen
        // yet; a number outside 0 to 2 loads nothing.
        var scene = theGameMode switch
        {
            0 => SceneNames.ClassicTutorial,
            1 => SceneNames.DeafTutorial,
            2 => SceneNames.VRTutorial,
            _ => null,
        };
        if (scene is not null)
            Engine.Scenes.Load(scene);
    }

    /// <summary>Loads the XR device of that name, gives it a frame to come up, then switches the XR output as <paramref name="enable"/> says.</summary>
    public IEnumerator<Wait> LoadDevice(string newDevice, bool enable)
    {
        Engine.Application.LoadXrDevice(newDevice);
        yield return Wait.NextFrame;
        Engine.Application.XrOutputEnabled = enable;
    }

    /// <summary>The play scene of the mode chosen in this menu; the headset practice has none.</summary>
    private string? ChosenScene() => theGameMode switch
    {
        1 => SceneNames.Deaf,
        0 => SceneNames.Classic,
        _ => null,
    };

    private void Play(string scene, bool overlay)
    {
        // Shown before the load is requested, so the overlay is already up when loading begins.
        if (overlay)
            loadPanel?.SetActive(true);
        PlayStart.Load(Engine, scene);
    }

    // An unlock stores its key only for a video watched to the end; an answer after the menu has gone changes nothing.
    private void Unlocked(bool watched, string key, (string Chinese, string English) refused, (string Chinese, string English) granted)
    {
        if (!this.Exists())
            return;
        if (watched)
        {
            Engine.Prefs.SetInt(key, 1);
            Engine.Channel.Alert(granted.Chinese, granted.English);
        }
        else
        {
            Engine.Channel.Alert(refused.Chinese, refused.English);
        }
    }

    private void SayInField(string chinese, string english)
    {
        if (FPSPlaceholder is not null)
            FPSPlaceholder.Content = Chinese ? chinese : english;
    }
}
