using System.Numerics;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;

namespace Greyhalls.Game.Effects;

/// <summary>
/// Makes a walking creature's body lurch: a quick, heavy step that drops it onto one leg, then a slow drag of the
/// other foot that lifts it again, swaying over the planted side and bent forward the whole time. It walks while
/// its animator's "IsWalk" is set and eases back to standing still when it stops. A footfall or a scrape is heard
/// at every step. It moves only the body, a child, so whatever carries the creature keeps its own pose.
/// </summary>
internal sealed class LurchingGait : Behaviour
{
    // A heavy step, then a drag half as slow again: about 1.5 steps a second at a walking pace of 1.2 m/s.
    private const float StepSeconds = 0.5f;
    private const float DragSeconds = 0.8f;
    private const float BlendSeconds = 0.45f;

    private const float StepDip = 0.08f;
    private const float DragDip = 0.03f;
    private const float SwayShift = 0.05f;
    private const float SwayDegrees = 6f;
    private const float LeanDegrees = 11f;
    private const float FootfallLeanDegrees = 4f;
    private const float TwistDegrees = 7f;

    private const float StepVolume = 0.5f;
    private const float DragVolume = 0.35f;

    private Vector3 restPosition;
    private Quaternion restRotation;
    private float walking;
    // How far into the walk it is, counted in steps: the even ones are heavy, the odd ones dragged.
    private float steps;

    public Animator? Animator { get; set; }

    /// <summary>The body that lurches.</summary>
    public Transform? Body { get; set; }

    public AudioSource? Feet { get; set; }
    public AudioClip? StepSound { get; set; }
    public AudioClip? DragSound { get; set; }

    protected override void Start()
    {
        if (Body.Exists())
        {
            restPosition = Body.LocalPosition;
            restRotation = Body.LocalRotation;
        }
    }

    protected override void Update()
    {
        var delta = Engine.Time.DeltaTime;
        if (!(delta > 0f) || !Body.Exists())
            return;
        var walks = Animator.Exists() && Animator.GetBool(EnemyController.WalkParameter);
        walking = Math.Clamp(walking + (walks ? delta : -delta) / BlendSeconds, 0f, 1f);
        if (walks)
            Advance(delta);
        Pose(Body);
    }

    private void Advance(float delta)
    {
        var step = (int)MathF.Floor(steps);
        steps += delta / (IsDrag(step) ? DragSeconds : StepSeconds);
        var next = (int)MathF.Floor(steps);
        if (next == step || !Feet.Exists())
            return;
        if (IsDrag(next))
            Feet.PlayOneShot(DragSound, DragVolume);
        else
            Feet.PlayOneShot(StepSound, StepVolume);
    }

    private void Pose(Transform body)
    {
        var step = MathF.Floor(steps);
        var through = steps - step;
        // Lowest as the foot lands, highest halfway through the step; a heavy step drops further than a drag.
        var dip = (IsDrag((int)step) ? DragDip : StepDip) * (1f - MathF.Sin(MathF.PI * through));
        // One sway to each side per pair of steps, over the leg that bears the weight.
        var sway = MathF.Sin(MathF.PI * steps);
        var landing = MathF.Max(0f, 1f - through * 4f);
        var lean = LeanDegrees + FootfallLeanDegrees * landing;
        var twist = TwistDegrees * (0.6f * sway + 0.4f * Jitter.At(steps * 0.7f, channel: 0));

        // The figure faces −z: leaning forward tips its head that way.
        var pose = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(twist), float.DegreesToRadians(-lean), float.DegreesToRadians(SwayDegrees * sway));
        body.LocalPosition = restPosition + new Vector3(SwayShift * sway, -dip, 0f) * walking;
        body.LocalRotation = restRotation * Quaternion.Slerp(Quaternion.Identity, pose, walking);
    }

    private static bool IsDrag(int step) => (step & 1) == 1;
}
