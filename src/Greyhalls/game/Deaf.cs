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
/// One deaf-mode play-through in "Deaf": a countdown by difficulty, creatures on a fixed rhythm that kill only
/// when watched, and a silent exit that the missing guide set gives away. Inert in the scene "VR Setup".
/// </summary>
internal sealed partial class Deaf : Behaviour, IPlayThrough
{
    public const string VrSetupScene = "VR Setup";

    // The exit's line of sight: a ray from the camera along its forward axis, hitting anything on layer 9.
    private const int ExitLayerMask = 512;
    private const float ExitRayLength = 100f;
    private const float ExitSightDistance = 20f;
    private const float ViewBandNear = 2f;
    private const float ViewBandFar = 5f;
    private const float EscapeDistance = 1.25f;
    private const float WarningTime = 30f;
    private const float ApproachSpeed = 2f;

    public SceneObject[] exit1Guides = [];
    public SceneObject[] exit2Guides = [];
    public SceneObject[] exit3Guides = [];
    public SceneObject[] exit4Guides = [];
    public SceneObject[] exit5Guides = [];
    public SceneObject[] exit6Guides = [];
    public SceneObject[] exit7Guides = [];
    public SceneObject[] exit8Guides = [];
    public SceneObject[] exit9Guides = [];
    public SceneObject[] exit10Guides = [];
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
    public SceneObject? pauseButton;
    public Transform? cameraPos;

    internal SceneObject? temp;
    internal MeshRenderer? tempRenderer;
    internal AudioSource? enemyAudioSource;
    internal SceneObject? exit;
    internal Transform? exitSpawn;
    internal MeshRenderer? exitRenderer;
    internal int exitSpawnpointIndex;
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
    internal bool isVRSetup;

    // Set when the time-out's death sequence has been started, so the frames that follow never start it again.
    private bool timeOutStarted;

    // Set while a death animation runs, so an escape in that time can call it off.
    private bool deathPending;

    // The countdown's text changes once a second; it is made only then, not every frame.
    private int shownSeconds = int.MinValue;

    private bool Chinese => Engine.Language == Language.Chinese;

    public int Score => scoreButPleaseDontHack;

    public bool HasEnded => ended;

    public bool KeepsScore => true;

    public string BestScoreKey => PrefKeys.HSDeafmode;

    protected override void Start()
    {
        isVRSetup = Engine.Scenes.ActiveScene == VrSetupScene;
        if (isVRSetup)
            return;
        (difficulty, timerTime) = DeafCountdown.For(Engine.Prefs.GetInt(PrefKeys.Difficulty, 0));
        StartRoutine(EnemySpawnWait());
        StartRoutine(ExitSpawnWait());
        Counters.Increment(Engine.Prefs, PrefKeys.TimesPlayed);
    }

    protected override void Update()
    {
        if (isVRSetup)
            return;
        var frameTime = Engine.Time.DeltaTime;
        var distance = exitSpawn.Exists() ? Vector3.Distance(Transform.Position, exitSpawn.Position) : float.PositiveInfinity;

        // 1. Countdown.
        if (!ended)
        {
            timerTime -= frameTime;
            timerTimeInt = (int)MathF.Floor(timerTime);
            if (timerText is not null && timerTimeInt != shownSeconds)
            {
                shownSeconds = timerTimeInt;
                timerText.Content = Player.TimerText(timerTimeInt);
            }
        }

        // 2. Warning colour.
        if (timerTime < WarningTime && timerText is not null)
            timerText.Color = Color.Red;

        // 3. Time-out.
        if (timerTimeInt <= 0 && !ended && !timeOutStarted)
        {
            timeOutStarted = true;
            StartDeathSequence(TimeOutDeath);
        }

        var creatureInView = temp.Exists() && tempRenderer.Exists() && tempRenderer.IsVisible;

        // 4. Creature first seen.
        if (creatureInView && !enemySeen && !ended)
        {
            enemySeenWait = StartRoutine(EnemySeenWait());
            enemySeen = true;
        }

        // 5. Creature watched: it comes at the player, swaying.
        if (creatureInView && enemySeen && !ended)
        {
            if (detectionEyeBar is not null)
                detectionEyeBar.Value += frameTime;
            temp!.Transform.Rotation = Transform.Rotation;
            temp.Transform.Translate(new Vector3(enemyMovement.Evaluate(Engine.Time.Time) * frameTime, 0f, -ApproachSpeed * frameTime));
        }

        // 6. Looking away.
        if (temp.Exists() && tempRenderer.Exists() && !tempRenderer.IsVisible && enemySeen && !ended)
            LookAway();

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

    /// <summary>Pauses or resumes the play-through: the controller and game time stop together.</summary>
    public void ResumeOrPause()
    {
        if (paused)
        {
            if (thisController is not null)
                thisController.Enabled = true;
            Engine.Time.TimeScale = 1f;
            paused = false;
            return;
        }
        if (thisController is not null)
            thisController.Enabled = false;
        Engine.Time.TimeScale = 0f;
        if (!Engine.Application.IsAndroid)
            Engine.Cursor.Release();
        paused = true;
    }

    /// <summary>Leaves for another scene with time running again and no headset view.</summary>
    public void LoadScene(string scene)
    {
        Engine.Time.TimeScale = 1f;
        Engine.Application.XrOutputEnabled = false;
        Engine.Scenes.Load(scene);
    }

    /// <summary>The guide set of an exit spawn point, or none past the tenth.</summary>
    internal SceneObject[] GuideSet(int index) => index switch
    {
        0 => exit1Guides,
        1 => exit2Guides,
        2 => exit3Guides,
        3 => exit4Guides,
        4 => exit5Guides,
        5 => exit6Guides,
        6 => exit7Guides,
        7 => exit8Guides,
        8 => exit9Guides,
        9 => exit10Guides,
        _ => [],
    };

    private void LookAway()
    {
        StopRoutine(enemySeenWait);
        thisController?.Object.SendMessage(FirstPersonController.RunMessage);
        Encounters.PlayScared(Engine, thisAudioSource, scaredSounds);
        SetEye(unseenLol);
        Engine.Destroy(tempRenderer);
        if (detectionEyeBar is not null)
            detectionEyeBar.Value = 0f;
        Counters.Increment(Engine.Prefs, PrefKeys.FriendSeen);
        for (var awarded = Trophies.CheckFriendSeen(Engine.Prefs); awarded > 0; awarded--)
            Engine.Log.Info("Your achievement has been uploaded successfully!");
        StartRoutine(EnemySpawnWait());
        enemySeen = false;
    }

    private bool ExitRayHits() =>
        cameraPos is not null && Engine.Physics.Raycast(cameraPos.Position, cameraPos.Forward, ExitRayLength, ExitLayerMask, out _);

    private void SetEye(Sprite? sprite)
    {
        if (detectionEye.Exists())
            detectionEye.Sprite = sprite;
    }
}
