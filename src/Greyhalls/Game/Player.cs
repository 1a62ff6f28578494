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
internal sealed partial class Player : PlayThrough
{
    public const int FreeMode = 5;

    /// <summary>The classic escape's countdown, whatever the difficulty.</summary>
    public const float CountdownSeconds = 300f;

    private const float FreeModeRunSpeed = 5f;
    private const int FreeModeFontSize = 35;

    public AudioClip[] exitSounds = [];
    public SceneObject? hearWarning;
    public SceneObject? runButton;

    internal AudioSource? exitAudioSource;
    internal RoutineHandle? enemyBackstabWait;
    internal AudioClip? tempCurrentClip;
    internal AudioClip? tempCurrentClip2;

    public Player() => timerTime = CountdownSeconds;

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
        var distance = ExitDistance();
        var timed = difficulty != FreeMode;

        // 1. Countdown.
        if (!ended && timed)
            CountDown(frameTime);

        // 2. Warning colour.
        ColourWarning();

        // 3. Time-out.
        if (timed)
            TimeOut();

        // 4. Creature first seen.
        if (CreatureInView && !enemySeen && !ended)
        {
            enemySeenWait = StartRoutine(EnemySeenWait());
            if (enemyBackstabWait is not null)
                StopRoutine(enemyBackstabWait);
            if (detectionEyeBar is not null)
                detectionEyeBar.MaxValue = DetectionSeconds(difficulty);
            enemySeen = true;
        }

        // 5. Creature watched: it comes at the player, swaying.
        ApproachWatcher(frameTime);

        // 6. Creature lost from view.
        LoseCreature();

        // 7 to 11. The exit in and out of sight, the view near it, the escape.
        WatchExit(distance);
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

    // The classic exit is sought along the player's own forward axis.
    protected override bool ExitRayHits() =>
        Engine.Physics.Raycast(Transform.Position, Vector3.Normalize(Transform.Forward * 10f), ExitRayLength, ExitLayerMask, out _);
}
