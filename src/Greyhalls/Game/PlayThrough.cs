using System.Numerics;
using Greyhalls.Input;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Game;

/// <summary>
/// What a classic and a deaf play-through have in common: the scene's references, the countdown, the watched
/// creature, the exit's sight, the view band near it and the escape. Each mode runs its own frame update, step
/// by step, and calls these steps in its order.
/// </summary>
internal abstract partial class PlayThrough : Behaviour, IPlayThrough
{
    private const float WarningTime = 30f;
    private const float ApproachSpeed = 2f;
    private const int NoobLosses = 100;

    // Every reading up to the longest countdown (deaf mode's easiest, ten minutes), made once, so the clock
    // allocates nothing as it ticks through a play-through.
    private const int PreparedTimerSeconds = 10 * 60;
    private static readonly string[] TimerTexts = [.. Enumerable.Range(0, PreparedTimerSeconds + 1).Select(FormatTimer)];

    public FirstPersonController? thisController;
    public AudioSource? thisAudioSource;
    public Text? timerText;
    public AnimationCurve enemyMovement = new();
    public Template[] enemies = [];
    public Template[] exits = [];
    public Transform[] enemySpawnPoints = [];
    public Transform[] exitSpawnPoints = [];
    public AudioClip[] scarySounds = [];
    public AudioClip[] deathSounds = [];
    public AudioClip[] scaredSounds = [];
    public SceneObject? failPanel;
    public ManAnime? failObj;
    public SceneObject? endEye;
    public Animator? endAnimation;
    public SceneObject? endPanel;
    public Slider? detectionEyeBar;
    public Image? detectionEye;
    public Text? deathNote;
    public Sprite? seen;
    public Sprite? unseenLol;

    internal SceneObject? temp;
    internal MeshRenderer? tempRenderer;
    internal AudioSource? enemyAudioSource;
    internal SceneObject? exit;
    internal Transform? exitSpawn;
    internal MeshRenderer? exitRenderer;
    internal float timerTime;
    internal int timerTimeInt;
    internal bool ended;
    internal RoutineHandle? enemySeenWait;
    internal RoutineHandle? checkingViewIE;
    internal bool enemySeen;
    internal bool exitSeen;
    internal bool checkingView;
    internal bool paused;
    internal int scoreButPleaseDontHack;
    internal int difficulty;

    // Set while a death animation runs, so an escape in that time can call it off.
    protected bool deathPending;

    // Set when the time-out's death sequence has been started, so the frames that follow never start it again.
    private bool timeOutStarted;

    // The countdown's text changes once a second; it is made only then, not every frame.
    private int shownSeconds = int.MinValue;

    protected bool Chinese => Engine.Language == Language.Chinese;

    public int Score => scoreButPleaseDontHack;

    public bool HasEnded => ended;

    public abstract bool KeepsScore { get; }

    public abstract string BestScoreKey { get; }

    /// <summary>The escape: everything stops and the score is worked out and kept.</summary>
    public abstract void SaveAndSendScore();

    /// <summary>The fail panel and what comes with it, once a death has set its note and its ad point.</summary>
    protected abstract void ShowFailure();

    /// <summary>What a mode tells the log as time runs out.</summary>
    protected virtual void AnnounceTimeOut()
    {
    }

    /// <summary>Trophies just earned by losing a watched creature; a mode may tell of them.</summary>
    protected virtual void OnTrophiesAwarded(int awarded)
    {
    }

    protected bool CreatureInView => temp.Exists() && tempRenderer.Exists() && tempRenderer.IsVisible;

    /// <summary>The countdown runs down by the frame's time; its text changes each whole second.</summary>
    protected void CountDown(float frameTime)
    {
        timerTime -= frameTime;
        timerTimeInt = (int)MathF.Floor(timerTime);
        if (timerText is not null && timerTimeInt != shownSeconds)
        {
            shownSeconds = timerTimeInt;
            timerText.Content = TimerText(timerTimeInt);
        }
    }

    /// <summary>The countdown as minutes and two-digit seconds; once time is up it stays at 0:00.</summary>
    public static string TimerText(int secondsLeft)
    {
        var shown = Math.Max(secondsLeft, 0);
        return shown < TimerTexts.Length ? TimerTexts[shown] : FormatTimer(shown);
    }

    private static string FormatTimer(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    protected void ColourWarning()
    {
        if (timerTime < WarningTime && timerText is not null)
            timerText.Color = Color.Red;
    }

    /// <summary>
    /// Starts the time-out's death once, on the first frame with less than a second left. A long frame can carry
    /// the countdown from above one second to below zero; that frame times out too.
    /// </summary>
    protected void TimeOut()
    {
        if (timerTimeInt > 0 || ended || timeOutStarted)
            return;
        timeOutStarted = true;
        StartDeathSequence(TimeOutDeath);
    }

    /// <summary>Running out of time, once the death animation has played: a loss counted, and the trophies it earns.</summary>
    private void TimeOutDeath()
    {
        // A player who reached the exit while the animation ran has escaped; he does not also die.
        if (ended)
            return;
        AnnounceTimeOut();
        timerTime = 0f;
        DisableController();
        if (deathNote is not null)
            deathNote.Content = Chinese ? "你被怪物吃掉了" : "You were eaten by a monster";
        var lost = Counters.Increment(Engine.Prefs, PrefKeys.Lost);
        Trophies.Award(Engine.Prefs, PrefKeys.Mazed);
        if (lost >= NoobLosses)
            Trophies.Award(Engine.Prefs, PrefKeys.NOOB);
        Engine.Channel.Loss();
        ShowFailure();
    }

    /// <summary>A watched creature comes at the player, facing his way and swaying as the curve says.</summary>
    protected void ApproachWatcher(float frameTime)
    {
        if (!CreatureInView || !enemySeen || ended)
            return;
        if (detectionEyeBar is not null)
            detectionEyeBar.Value += frameTime;
        temp!.Transform.Rotation = Transform.Rotation;
        temp.Transform.Translate(new Vector3(enemyMovement.Evaluate(Engine.Time.Time) * frameTime, 0f, -ApproachSpeed * frameTime));
    }

    /// <summary>A watched creature left the view: the player runs, it is gone for good, and the next one comes later.</summary>
    protected void LoseCreature()
    {
        if (!temp.Exists() || !tempRenderer.Exists() || tempRenderer.IsVisible || !enemySeen || ended)
            return;
        StopRoutine(enemySeenWait);
        thisController?.Object.SendMessage(FirstPersonController.RunMessage);
        Encounters.PlayScared(Engine, thisAudioSource, scaredSounds);
        SetEye(unseenLol);
        Engine.Destroy(tempRenderer);
        if (detectionEyeBar is not null)
            detectionEyeBar.Value = 0f;
        Counters.Increment(Engine.Prefs, PrefKeys.FriendSeen);
        OnTrophiesAwarded(Trophies.CheckFriendSeen(Engine.Prefs));
        StartRoutine(EnemySpawnWait());
        enemySeen = false;
    }

    /// <summary>The next creature cycle of the mode.</summary>
    public abstract IEnumerator<Wait> EnemySpawnWait();

    /// <summary>A new creature at a placement: behind the player when it is the player's own, else at a spawn point.</summary>
    public void SpawnEnemy(Transform SpawnPoint)
    {
        var placed = Encounters.Place(Engine, enemies, SpawnPoint, SpawnPoint == Transform, scarySounds);
        (temp, tempRenderer, enemyAudioSource) = (placed.Object, placed.Renderer, placed.Audio);
    }

    /// <summary>The death animation of <see cref="failObj"/>, then the death action, as a routine of this behaviour.</summary>
    protected void StartDeathSequence(Action deathAction)
    {
        if (failObj is null)
            return;
        deathPending = true;
        StartRoutine(failObj.PlayManAnime(deathAction));
    }

    protected void DisableController()
    {
        if (thisController is not null)
            thisController.Enabled = false;
    }

    protected void SetEye(Sprite? sprite)
    {
        if (detectionEye.Exists())
            detectionEye.Sprite = sprite;
    }
}
