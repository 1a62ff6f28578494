using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game.Effects;

/// <summary>
/// Small signs that a figure is alive, shown while it is seen or the player is near: it breathes, its shoulders
/// rising with the breath, it sways a little, and now and then its head jerks or its fingers twitch. It turns
/// only the figure's torso, head, arms and hands, its children; the object it sits on, which the game's rules
/// place, look at and collide with, never moves. It stands still while the game is paused and while
/// <see cref="HeldStill"/> says so. Every movement is worked out from the time alone and never draws on the
/// game's random numbers.
/// </summary>
internal sealed class LifeSigns : Behaviour
{
    // It stirs as it is seen and settles slowly once it is not.
    private const float WakeSeconds = 0.6f;
    private const float SettleSeconds = 2.5f;

    // A jerk comes fast and goes slowly.
    private const float TwitchRiseSeconds = 0.07f;
    private const float TwitchHoldSeconds = 0.18f;
    private const float TwitchFallSeconds = 0.6f;

    private Quaternion[] armRest = [];
    private Vector3[] armRestPosition = [];
    private Camera? viewer;
    private float awake;
    private float clock;
    private float phase;

    public FigureRig? Rig { get; set; }
    public LifeSignsStyle Style { get; set; } = LifeSignsStyle.Stalker;

    /// <summary>While this says so the figure is a statue: nothing of it moves.</summary>
    public Func<bool>? HeldStill { get; set; }

    protected override void Start()
    {
        if (Rig is null)
            return;
        armRest = [.. Rig.Arms.Select(arm => arm.LocalRotation)];
        armRestPosition = [.. Rig.Arms.Select(arm => arm.LocalPosition)];
        // Figures side by side must not breathe as one.
        var at = Transform.Position;
        phase = MathF.Abs(MathF.Sin(at.X * 12.9898f + at.Z * 78.233f) * 43758.547f) % 1f * 40f;
    }

    protected override void Update()
    {
        var delta = Engine.Time.DeltaTime;
        if (!(delta > 0f) || Rig is null || !Rig.Body.Exists() || HeldStill?.Invoke() == true)
            return;
        var stirred = Rig.Body.IsVisible || IsNear();
        awake = Math.Clamp(awake + (stirred ? delta / WakeSeconds : -delta / SettleSeconds), 0f, 1f);
        if (awake <= 0f)
            return;
        clock += delta;
        Pose(Rig, Smoothing.Ease(awake), clock + phase);
    }

    private bool IsNear()
    {
        if (!viewer.Exists() || !viewer.IsActiveAndEnabled)
            viewer = Engine.MainCamera;
        return viewer.Exists() && Vector3.DistanceSquared(viewer.Transform.Position, Transform.Position) < Style.NearDistance * Style.NearDistance;
    }

    private void Pose(FigureRig rig, float amount, float time)
    {
        var style = Style;
        // Breathing in is quicker than letting it out.
        var cycle = time / style.BreathSeconds % 1f;
        var breath = cycle < 0.4f ? Smoothing.Ease(cycle / 0.4f) : 1f - Smoothing.Ease((cycle - 0.4f) / 0.6f);
        var sway = MathF.Sin(2f * MathF.PI * time / style.SwaySeconds) + 0.4f * Jitter.At(time * 0.35f, channel: 11);

        // The chest lifts and the back straightens a touch on the breath in; the hips stay where they are.
        rig.Torso.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f,
            Radians(style.BreathDegrees * breath * amount), Radians(style.SwayDegrees * sway * amount));

        var headTwitch = style.HeadTwitchSeconds > 0f ? Twitch(time, style.HeadTwitchSeconds, channel: 21) : default;
        rig.Head.LocalRotation = Quaternion.CreateFromYawPitchRoll(
            Radians((style.HeadDriftDegrees * Jitter.At(time * 0.25f, channel: 23) + style.HeadTwitchDegrees * headTwitch.Amount * headTwitch.Sign) * amount),
            Radians(style.HeadDriftDegrees * 0.6f * Jitter.At(time * 0.2f, channel: 24) * amount),
            Radians(style.HeadTwitchDegrees * 0.5f * headTwitch.Amount * amount));

        for (var a = 0; a < rig.Arms.Length && a < armRest.Length; a++)
        {
            // The arms hang from shoulders that rise with the breath, and swing a little against the sway.
            rig.Arms[a].LocalPosition = armRestPosition[a] + new Vector3(0f, style.ShoulderLift * breath * amount, 0f);
            rig.Arms[a].LocalRotation = armRest[a] * Quaternion.CreateFromYawPitchRoll(0f, 0f, Radians(-0.6f * style.SwayDegrees * sway * amount));
            var fingers = Twitch(time, style.FingerTwitchSeconds, channel: 31 + a);
            rig.Hands[a].LocalRotation = Quaternion.CreateFromYawPitchRoll(
                Radians(0.3f * style.FingerTwitchDegrees * fingers.Amount * fingers.Sign * amount),
                Radians(style.FingerTwitchDegrees * fingers.Amount * amount), 0f);
        }
    }

    /// <summary>
    /// One jerk in every <paramref name="every"/> seconds, at a moment of its own in each: how far into it the
    /// part is (0 at rest, 1 at the height of it), and which way it goes.
    /// </summary>
    private static (float Amount, float Sign) Twitch(float time, float every, int channel)
    {
        var step = (int)MathF.Floor(time / every);
        var start = (Jitter.Hash(step, channel) * 0.5f + 0.5f) * MathF.Max(every - TwitchRiseSeconds - TwitchHoldSeconds - TwitchFallSeconds, 0f);
        var into = time - step * every - start;
        if (into < 0f)
            return (0f, 1f);
        var rise = Smoothing.SmoothStep(0f, TwitchRiseSeconds, into);
        var fall = 1f - Smoothing.SmoothStep(TwitchRiseSeconds + TwitchHoldSeconds, TwitchRiseSeconds + TwitchHoldSeconds + TwitchFallSeconds, into);
        var strength = 0.55f + 0.45f * MathF.Abs(Jitter.Hash(step, channel + 100));
        return (rise * fall * strength, Jitter.Hash(step, channel + 200) < 0f ? -1f : 1f);
    }

    private static float Radians(float degrees) => float.DegreesToRadians(degrees);
}
