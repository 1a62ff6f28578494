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
internal sealed partial class Deaf : PlayThrough
{
    public const string VrSetupScene = "VR Setup";

    private const string TrophyUploadedLine = "Your achievement has been uploaded successfully!";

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
    public SceneObject? pauseButton;
    public Transform? cameraPos;

    internal int exitSpawnpointIndex;
    internal bool isVRSetup;

    // The ten guide sets by exit spawn point, gathered on first use: the scene fills the fields before that.
    private SceneObject[][]? guideSets;

    public override bool KeepsScore => true;

    public override string BestScoreKey => PrefKeys.HSDeafmode;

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
        var distance = ExitDistance();

        // 1. Countdown.
        if (!ended)
            CountDown(frameTime);

        // 2. Warning colour.
        ColourWarning();

        // 3. Time-out.
        TimeOut();

        // 4. Creature first seen.
        if (CreatureInView && !enemySeen && !ended)
        {
            enemySeenWait = StartRoutine(EnemySeenWait());
            enemySeen = true;
        }

        // 5. Creature watched: it comes at the player, swaying.
        ApproachWatcher(frameTime);

        // 6. Looking away.
        LoseCreature();

        // 7 to 11. The exit in and out of sight, the view near it, the escape.
        WatchExit(distance);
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
        DisableController();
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
    internal SceneObject[] GuideSet(int index)
    {
        guideSets ??= [exit1Guides, exit2Guides, exit3Guides, exit4Guides, exit5Guides,
            exit6Guides, exit7Guides, exit8Guides, exit9Guides, exit10Guides];
        return index >= 0 && index < guideSets.Length ? guideSets[index] : [];
    }

    // Deaf mode tells of each trophy a lost creature earns, in the log only; nothing is sent anywhere.
    protected override void OnTrophiesAwarded(int awarded)
    {
        for (; awarded > 0; awarded--)
            Engine.Log.Info(TrophyUploadedLine);
    }

    // The deaf exit is sought along the camera's view, not the body's.
    protected override bool ExitRayHits() =>
        cameraPos is not null && Engine.Physics.Raycast(cameraPos.Position, cameraPos.Forward, ExitRayLength, ExitLayerMask, out _);
}
