using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Routines;

namespace Greyhalls.Game.Tutorial;

/// <summary>
/// The deaf rules taught in a minute without danger: the red crosses, then a path guide's warp of the view, then
/// the search for the one dead end without a cross, whose reaching ends the lesson. A player who never goes near
/// the guide has it glide up to him, bend his view and draw back, so every step is shown to one who does nothing.
/// </summary>
internal sealed class DeafLesson : Behaviour
{
    private const float RulesSeconds = 8f;
    private const float ApproachAfter = 4f;
    private const float ComeSeconds = 12f;
    private const float BendSeconds = 10f;
    private const float WarningSeconds = 4f;

    // It stops well short of a touch, where the warp is strong; it glides at a walking pace.
    private const float StopDistance = 1.3f;
    private const float GlideSpeed = 2f;

    public Tutorial? tutorial;
    public Transform? player;
    public Transform? guide;
    public Transform? exitSpawn;
    public SceneObject? rulesLine;
    public SceneObject? bendLine;
    public SceneObject? searchLine;
    public SceneObject? touchLine;

    internal bool approaching;
    internal bool withdrawing;

    private readonly LessonCaption caption = new();
    private Vector3 home;
    private LessonWayOut wayOut;
    private SceneObject? lessonLine;
    private float warnedUntil;

    private float Now => Engine.Time.Time;

    private bool NearGuide => player is not null && guide.Exists() && Vector3.Distance(player.Position, guide.Position) < PathGuide.Reach;

    protected override void Start()
    {
        if (guide is not null)
            home = guide.Position;
        StartRoutine(Lesson());
    }

    protected override void Update()
    {
        if (player is not null && guide.Exists())
        {
            if (approaching)
                Glide(player.Position, StopDistance);
            else if (withdrawing)
                withdrawing = Glide(home, 0f);
        }
        // The warning of a touch gives way to the step the lesson is on, so that step is never lost.
        if (caption.Shown == touchLine && Now >= warnedUntil)
            caption.Say(lessonLine);
        wayOut.Check(tutorial, player, exitSpawn);
    }

    /// <summary>What a guide's touch would have done out in the halls, said as it happens.</summary>
    public void Touched()
    {
        caption.Say(touchLine);
        warnedUntil = Now + WarningSeconds;
    }

    private IEnumerator<Wait> Lesson()
    {
        Teach(rulesLine);
        yield return Wait.Seconds(RulesSeconds);

        var deadline = Now + ApproachAfter;
        yield return Wait.Until(() => NearGuide || Now >= deadline);
        approaching = !NearGuide;
        deadline = Now + ComeSeconds;
        yield return Wait.Until(() => NearGuide || Now >= deadline);
        Teach(bendLine);
        yield return Wait.Seconds(BendSeconds);
        withdrawing = approaching;
        approaching = false;

        Teach(searchLine);
    }

    private void Teach(SceneObject? line)
    {
        lessonLine = line;
        caption.Say(line);
    }

    /// <summary>
    /// Moves the guide over the floor towards a point until it is <paramref name="stopShort"/> away, never through a
    /// wall; false once it has arrived.
    /// </summary>
    private bool Glide(Vector3 target, float stopShort)
    {
        var from = guide!.Position;
        var gap = (target - from) with { Y = 0f };
        var room = gap.Length() - stopShort;
        if (room <= 0f)
            return false;
        var way = gap / gap.Length();
        if (Engine.Physics.RaycastStatic(from, way, room, Layers.AllMask, out _))
            return true;
        guide.Position = from + way * MathF.Min(room, GlideSpeed * Engine.Time.DeltaTime);
        return true;
    }
}
