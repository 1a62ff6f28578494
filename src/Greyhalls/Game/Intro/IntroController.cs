using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Game.Intro;

/// <summary>
/// Decides as the play scene starts whether the play-through opens with the intro view and its objective card or
/// goes straight to the player. The menu clears "Intro" whenever it starts a play-through, so the intro shows on
/// that first one and a restart from the in-game panels, which keeps the flag, skips it.
/// </summary>
internal sealed class IntroController : Behaviour
{
    public const string SkipTrigger = "Skip";

    public Animator? thisAnimator;
    public SceneObject? player;
    public SceneObject? intro;
    public SceneObject? tut;
    public AudioListener? thisListener;
    public Camera? thisCamera;
    public Behaviour? thisRP;
    public Text? tutText1;
    public Text? tutText2;
    public SceneObject? effect;

    protected override void Start()
    {
        var prefs = Engine.Prefs;
        effect?.SetActive(prefs.GetInt(PrefKeys.EffectsDisabled, 0) != 1);
        if (prefs.GetInt(PrefKeys.Intro, 0) != 1)
        {
            var (title, body) = ObjectiveTexts(prefs.GetInt(PrefKeys.Difficulty, 0), Engine.Language, deaf: player?.GetComponent<Deaf>() is not null);
            if (tutText1 is not null)
                tutText1.Content = title;
            if (tutText2 is not null)
                tutText2.Content = body;
            Next(1);
            prefs.SetInt(PrefKeys.Intro, 1);
            return;
        }
        thisAnimator?.SetTrigger(SkipTrigger);
        player?.SetActive(true);
        if (thisRP.Exists())
            Engine.Destroy(thisRP);
        if (thisCamera.Exists())
            Engine.Destroy(thisCamera);
        if (intro.Exists())
            Engine.Destroy(intro);
        if (thisListener.Exists())
            Engine.Destroy(thisListener);
    }

    /// <summary>1 shows the intro page, 2 turns it to the objective card, anything else hands over to the player.</summary>
    public void Next(int num)
    {
        switch (num)
        {
            case 1:
                Engine.Channel.InGame();
                intro?.SetActive(true);
                break;
            case 2:
                Engine.Channel.InGame();
                intro?.SetActive(false);
                tut?.SetActive(true);
                break;
            default:
                Skip();
                break;
        }
    }

    public void Skip()
    {
        Engine.Destroy(thisRP);
        Engine.Destroy(thisCamera);
        Engine.Destroy(intro);
        Engine.Destroy(tut);
        Engine.Destroy(thisListener);
        player?.SetActive(true);
    }

    /// <summary>
    /// The objective card's title and body for a difficulty: free mode explores, every other escapes, in the time its
    /// countdown gives: deaf mode's by difficulty, the classic escape's always the same.
    /// </summary>
    public static (string Title, string Body) ObjectiveTexts(int difficulty, Language language, bool deaf = false)
    {
        var chinese = language == Language.Chinese;
        if (difficulty == Player.FreeMode && !deaf)
            return chinese
                ? ("目标：探索", "别担心;这里没有其他人;\n自由探索密室!")
                : ("Objective: Explore", "Don't worry; No-one else is here;\n Explore the Greyhalls freely!");
        var time = TimeAllowed.Say(deaf ? DeafCountdown.For(difficulty).Seconds : Player.CountdownSeconds, language);
        return chinese
            ? ("目标：逃离", $"仔细听。他们会出现在你身后,请小心！你有{time}的时间。")
            : ("Objective: Escape", $"Listen carefully. Sometimes they are behind you, so be careful! You have {time}.");
    }
}
