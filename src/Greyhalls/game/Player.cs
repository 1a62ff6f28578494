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
/// One classic escape in "Main", or free mode: the countdown, the detection meter, the creatures that come
/// from behind and the ones that are watched too long, the exit placed after 7 seconds, and the endings.
/// </summary>
internal sealed partial class Player : Behaviour, IPlayThrough
{
    public const int FreeMode = 5;

    /// <summary>The classic escape's countdown, whatever the difficulty.</summary>
    public const float CountdownSeconds = 300f;

    // Every reading up to the longest countdown (deaf mode's easiest, ten minutes), made once, so the clock
    // allocates nothing as it ticks through a play-through.
    private const int PreparedTimerSeconds = 10 * 60;
    private static readonly string[] TimerTexts = [.. Enumerable.Range(0, PreparedTimerSeconds + 1).Select(FormatTimer)];

    // The exit's line of sight: a ray from the player along his forward axis, hitting anything on layer 9.
    private const int ExitLayerMask = 512;
    private const float ExitRayLength = 100f;
    private const float ExitSightDistance = 20f;
    private const float ViewBandNear = 2f;
    private const float ViewBandFar = 5f;
    private const float EscapeDistance = 1.25f;
    private const float WarningTime = 30f;
    private const float FreeModeRunSpeed = 5f;
    private const int FreeModeFontSize = 35;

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
    public AudioClip[] exitSounds = [];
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
    public SceneObject? hearWarning;
    public SceneObject? runButton;

    internal SceneObject? temp;
    internal SceneObject? exit;
    internal Transform? exitSpawn;
    internal MeshRenderer? tempRenderer;
    internal MeshRenderer? exitRenderer;
    internal AudioSource? enemyAudioSource;
    internal AudioSource? exitAudioSource;
    internal float timerTime = CountdownSeconds;
    internal int timerTimeInt;
    internal bool ended;
    internal RoutineHandle? enemyBackstabWait;
    internal RoutineHandle? enemySeenWait;
    internal RoutineHandle? checkingViewIE;
    internal bool enemySeen;
    internal bool exitSeen;
    internal bool paused;
    internal int scoreButPleaseDontHack;
    internal bool checkingView;
    internal int difficulty;
    internal AudioClip? tempCurrentClip;
    internal AudioClip? tempCurrentClip2;

    // Set when the time-out's death sequence has been started, so the 1.5 s that follow never start it again.
    private bool timeOutStarted;

    // Set while a death animation runs, so an escape in that time can call it off.
    private bool deathPending;

    // The countdown's text changes once a second; it is made only then, not every frame.
    private int shownSeconds = int.MinValue;

    private bool Chinese => Engine.Language == Language.Chinese;

    protected override void Start()
    {
        var stored = Engine.Prefs.GetInt(PrefKeys.Difficulty, 0);
        switch (stored)
        {
            case >= 0 and <= 4:
                difficulty = stored == 0 ? 2 : stored;
                Engine.Destroy(runButton);
                BeginPlayThrough();
                break;
            case FreeMode:
                if (thisController is not null)
                    thisController.m_RunSpeed = FreeModeRunSpeed;
                if (timerText is not null)
                {
                    timerText.Content = Chinese ? "自由模式" : "FREE MODE";
                    timerText.FontSize = FreeModeFontSize;
                }
                Engine.Destroy(detectionEye?.Object);
                difficulty = FreeMode;
                break;
            default:
                difficulty = 2;
                BeginPlayThrough();
                break;
        }
    }

    protected override void Update()
    {
        var frameTime = Engine.Time.DeltaTime;
        var distance = exitSpawn.Exists() ? Vector3.Distance(Transform.Position, exitSpawn.Position) : float.PositiveInfinity;

        // 1. Countdown.
        if (!ended && difficulty != FreeMode)
        {
            timerTime -= frameTime;
            timerTimeInt = (int)MathF.Floor(timerTime);
            if (timerText is not null && timerTimeInt != shownSeconds)
            {
                shownSeconds = timerTimeInt;
                timerText.Content = TimerText(timerTimeInt);
            }
        }

        // 2. Warning colour.
        if (timerTime < WarningTime && timerText is not null)
            timerText.Color = Color.Red;

        // 3. Time-out.
        if (timerTimeInt == 0 && !ended && difficulty != FreeMode && !timeOutStarted)
        {
            timeOutStarted = true;
            StartDeathSequence(TimeOutDeath);
        }

        // 4. Creature first seen.
        if (temp.Exists() && tempRenderer.Exists() && tempRenderer.IsVisible && !enemySeen && !ended)
        {
            enemySeenWait = StartRoutine(EnemySeenWait());
            if (enemyBackstabWait is not null)
                StopRoutine(enemyBackstabWait);
            if (detectionEyeBar is not null)
                detectionEyeBar.MaxValue = DetectionSeconds(difficulty);
            enemySeen = true;
        }

        // 5. Creature watched: it comes at the player, swaying.
        if (temp.Exists() && tempRenderer.Exists() && tempRenderer.IsVisible && enemySeen && !ended)
        {
            if (detectionEyeBar is not null)
                detectionEyeBar.Value += frameTime;
            temp.Transform.Rotation = Transform.Rotation;
            temp.Transform.Translate(new Vector3(enemyMovement.Evaluate(Engine.Time.Time) * frameTime, 0f, -2f * frameTime));
        }

        // 6. Creature lost from view.
        if (temp.Exists() && tempRenderer.Exists() && !tempRenderer.IsVisible && enemySeen && !ended)
            LoseCreature();

        // 7 and 8. The exit in or out of the line of sight.
        var exitInSight = exitRenderer.Exists() && ExitRayHits();
        if (exit.Exists() && distance < ExitSightDistance && exitRenderer.Exists() && exitInSight && !exitSeen)
        {
            SetEye(seen);
            endEye?.SetActive(true);
            exitSeen = true;
        }
        if (exitRenderer.Exists() && !exitInSight && exitSeen)
        {
            SetEye(unseenLol);
            endEye?.SetActive(false);
            exitSeen = false;
        }

        // 9 and 10. Admiring the view near the exit.
        if (exit.Exists() && distance < ViewBandFar && distance > ViewBandNear && !checkingView)
            checkingViewIE = StartRoutine(CheckingView());
        if (exit.Exists() && (distance > ViewBandFar || distance < ViewBandNear) && checkingView)
        {
            StopRoutine(checkingViewIE);
            checkingView = false;
        }

        // 11. Escape.
        if (exitSpawn.Exists() && distance < EscapeDistance && !ended)
            SaveAndSendScore();
    }

    /// <summary>Flips a flag that nothing reads; pausing itself is the pause panel's.</summary>
    public void ResumeOrPause() => paused = !paused;

    /// <summary>Leaves the play-through for another scene, with time running again.</summary>
    public void LoadScene(string scene)
    {
        Engine.Time.TimeScale = 1f;
        if (scene == SceneNames.Menu)
        {
            Engine.Channel.Home();
            Engine.Channel.Load();
        }
        Engine.Scenes.Load(scene);
        Engine.Channel.LoadEnd();
    }

    /// <summary>The countdown as minutes and two-digit seconds; once time is up it stays at 0:00.</summary>
    public static string TimerText(int secondsLeft)
    {
        var shown = Math.Max(secondsLeft, 0);
        return shown < TimerTexts.Length ? TimerTexts[shown] : FormatTimer(shown);
    }

    private static string FormatTimer(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    /// <summary>How long a watched creature takes to kill, by difficulty; also the detection meter's maximum.</summary>
    public static float DetectionSeconds(int difficulty) => difficulty switch
    {
        1 => 2f,
        2 => 1f,
        3 => 0.75f,
        _ => 0.5f,
    };

    private void BeginPlayThrough()
    {
        StartRoutine(EnemySpawnWait());
        StartRoutine(ExitSpawnWait());
        Counters.Increment(Engine.Prefs, PrefKeys.TimesPlayed);
    }

    private void LoseCreature()
    {
        StopRoutine(enemySeenWait);
        thisController?.Object.SendMessage(FirstPersonController.RunMessage);
        Encounters.PlayScared(Engine, thisAudioSource, scaredSounds);
        SetEye(unseenLol);
        Engine.Destroy(tempRenderer);
        if (detectionEyeBar is not null)
            detectionEyeBar.Value = 0f;
        Counters.Increment(Engine.Prefs, PrefKeys.FriendSeen);
        _ = Trophies.CheckFriendSeen(Engine.Prefs);
        StartRoutine(EnemySpawnWait());
        enemySeen = false;
    }

    private bool ExitRayHits() =>
        Engine.Physics.Raycast(Transform.Position, Vector3.Normalize(Transform.Forward * 10f), ExitRayLength, ExitLayerMask, out _);

    private void SetEye(Sprite? sprite)
    {
        if (detectionEye.Exists())
            detectionEye.Sprite = sprite;
    }
}
