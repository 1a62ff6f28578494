using System.Numerics;
using Greyhalls.Input;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Game.Tutorial;

/// <summary>
/// The classic rules taught in a minute without danger: a creature comes up behind the player, looking at it
/// fills the eye meter, looking away makes it go, and then the exit's sound leads down the corridor. Each step
/// waits for the player but only so long: one who does nothing is shown every step, the creature coming round
/// in front of him if he never turns. Nothing here kills.
/// </summary>
internal sealed class ClassicLesson : Behaviour
{
    // Long enough to read a line and try the controls; short enough that all four steps fit in the minute.
    private const float WalkSeconds = 6f;
    private const float TurnSeconds = 12f;
    private const float StareSeconds = 10f;

    // Far enough to be seen whole on turning round, near enough to be unmistakably behind him.
    private const float BehindDistance = 2.6f;
    private const float InFrontDistance = 3f;
    private const float WallClearance = 0.5f;
    private const float NearestToPlayer = 0.6f;
    private const float CreatureLift = 0.6f;

    // A glance while turning round is not yet a look: the eye must be seen to fill before looking away counts.
    private const float SeenSeconds = 0.75f;

    // The fright of play uses the first five.
    private const int ScaredSoundsNeeded = 5;

    public Tutorial? tutorial;
    public Transform? player;
    public AudioSource? playerSource;
    public Template? creature;
    public AudioClip[] scarySounds = [];
    public AudioClip[] scaredSounds = [];
    public Template? exit;
    public Transform? exitSpawn;
    public AudioClip? exitSound;
    public Slider? meter;
    public Image? eye;
    public Sprite? seen;
    public Sprite? unseen;
    public SceneObject? hearWarning;
    public SceneObject? walkLine;
    public SceneObject? turnLine;
    public SceneObject? lookAwayLine;
    public SceneObject? followLine;

    internal SceneObject? shownCreature;
    internal MeshRenderer? creatureRenderer;
    internal bool watching;
    internal bool sawIt;
    internal SceneObject? placedExit;

    private readonly LessonCaption caption = new();
    private float watchedFor;
    private LessonWayOut wayOut;

    private bool CreatureInView => creatureRenderer.Exists() && creatureRenderer.IsVisible;

    private bool LookedAway => sawIt && !CreatureInView;

    private float Now => Engine.Time.Time;

    protected override void Start() => StartRoutine(Lesson());

    protected override void Update()
    {
        if (watching && creatureRenderer.Exists())
        {
            watchedFor = CreatureInView ? watchedFor + Engine.Time.DeltaTime : 0f;
            sawIt |= watchedFor >= SeenSeconds;
            DriveMeter(CreatureInView);
        }
        if (placedExit.Exists())
            wayOut.Check(tutorial, player, exitSpawn);
    }

    private IEnumerator<Wait> Lesson()
    {
        caption.Say(walkLine);
        yield return Wait.Seconds(WalkSeconds);

        Appear();
        caption.Say(turnLine);
        var deadline = Now + TurnSeconds;
        yield return Wait.Until(() => CreatureInView || Now >= deadline);
        // He never turned: it comes round to stand before him instead.
        if (!CreatureInView)
            PlaceCreature(ahead: true);
        hearWarning?.SetActive(false);

        caption.Say(lookAwayLine);
        watching = true;
        deadline = Now + StareSeconds;
        yield return Wait.Until(() => LookedAway || Now >= deadline);
        Vanish(LookedAway);

        PlaceExit();
        caption.Say(followLine);
    }

    private void Appear()
    {
        if (creature is null)
            return;
        shownCreature = Engine.Instantiate(creature);
        creatureRenderer = shownCreature.GetComponent<MeshRenderer>();
        // Its face stays towards a player who looks at it.
        if (player is not null)
            shownCreature.AddComponent(new RotateWithMe { withWho = player });
        PlaceCreature(ahead: false);
        Encounters.PlayAny(Engine, shownCreature.GetComponent<AudioSource>(), scarySounds);
        hearWarning?.SetActive(true);
    }

    /// <summary>Stands the creature behind or ahead of the player, short of any wall on the way.</summary>
    private void PlaceCreature(bool ahead)
    {
        if (player is null || !shownCreature.Exists())
            return;
        var way = player.Forward with { Y = 0f };
        if (way.LengthSquared() < 1e-6f)
            return;
        way = Vector3.Normalize(ahead ? way : -way);
        var distance = ahead ? InFrontDistance : BehindDistance;
        if (Engine.Physics.RaycastStatic(player.Position, way, distance + WallClearance, Layers.AllMask, out var hit))
            distance = MathF.Max(hit.Distance - WallClearance, NearestToPlayer);
        shownCreature.Transform.Position = player.Position + way * distance + Vector3.UnitY * CreatureLift;
    }

    private void DriveMeter(bool inView)
    {
        if (meter is not null)
            meter.Value = watchedFor;
        if (eye is not null)
            eye.Sprite = inView ? seen : unseen;
    }

    /// <summary>The creature goes; a player who looked away gets the start and the sprint that come with it in play.</summary>
    private void Vanish(bool lookedAway)
    {
        watching = false;
        watchedFor = 0f;
        DriveMeter(inView: false);
        Engine.Destroy(shownCreature);
        if (!lookedAway || player is null)
            return;
        player.Object.SendMessage(FirstPersonController.RunMessage);
        if (scaredSounds.Length >= ScaredSoundsNeeded)
            Encounters.PlayScared(Engine, playerSource, scaredSounds);
    }

    private void PlaceExit()
    {
        if (exit is null || exitSpawn is null)
            return;
        placedExit = Engine.Instantiate(exit, exitSpawn.Position, exitSpawn.Rotation);
        var source = placedExit.GetComponent<AudioSource>();
        if (source is null)
            return;
        source.Clip = exitSound;
        source.Volume = Engine.Prefs.GetFloat(PrefKeys.MirunMusic, 1f);
        source.Play();
    }
}
