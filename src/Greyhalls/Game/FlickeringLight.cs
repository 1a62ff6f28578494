using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;

namespace Greyhalls.Game;

/// <summary>
/// A failing ceiling tube: long spells of steady light broken by stutters of quick dips, and now and then a dead
/// pause before it struggles back on. Drives its light's intensity and its fixture's glow together.
/// </summary>
internal sealed class FlickeringLight : Behaviour
{
    private const float MinSteadySeconds = 1.5f;
    private const float MaxSteadySeconds = 8f;
    private const int MinDips = 2;
    private const int MaxDips = 6;
    private const float MinDipSeconds = 0.03f;
    private const float MaxDipSeconds = 0.14f;
    private const float DeepestDip = 0.25f;
    private const float WeakestRecovery = 0.6f;
    private const float DeadPauseChance = 0.3f;
    private const float MinDeadSeconds = 0.4f;
    private const float MaxDeadSeconds = 2.5f;

    // A tube glows faintly for a moment while it tries to strike.
    private const float StrikeLevel = 0.2f;
    private const float StrikeSeconds = 0.12f;

    public PointLight? Light { get; set; }
    public MeshRenderer? Fixture { get; set; }

    /// <summary>The light's intensity when fully on.</summary>
    public float Intensity { get; set; } = 1f;
    public Color LitColor { get; set; } = Color.White;
    public Color DeadColor { get; set; } = new(0.08f, 0.08f, 0.08f);

    private RoutineHandle? flicker;

    /// <summary>How lit the lamp is now: 0 dead, 1 fully on.</summary>
    public float Level { get; private set; } = 1f;

    protected override void OnEnable()
    {
        // A behaviour switched off and on keeps its routine; only a fresh activation needs a new one.
        if (flicker is not { IsRunning: true })
            flicker = StartRoutine(Flicker());
    }

    private void Apply(float level)
    {
        Level = level;
        if (Light is not null)
            Light.Intensity = Intensity * level;
        if (Fixture is not null)
            Fixture.Color = Color.Lerp(DeadColor, LitColor, level);
    }

    private IEnumerator<Wait> Flicker()
    {
        var random = Engine.Random;
        while (true)
        {
            Apply(1f);
            yield return Wait.Seconds(random.Range(MinSteadySeconds, MaxSteadySeconds));
            var dips = random.Range(MinDips, MaxDips + 1);
            for (var i = 0; i < dips; i++)
            {
                Apply(random.Range(0f, DeepestDip));
                yield return Wait.Seconds(random.Range(MinDipSeconds, MaxDipSeconds));
                Apply(random.Range(WeakestRecovery, 1f));
                yield return Wait.Seconds(random.Range(MinDipSeconds, MaxDipSeconds));
            }
            if (random.Value < DeadPauseChance)
            {
                Apply(0f);
                yield return Wait.Seconds(random.Range(MinDeadSeconds, MaxDeadSeconds));
                Apply(StrikeLevel);
                yield return Wait.Seconds(StrikeSeconds);
            }
        }
    }
}
