using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game.Effects;

/// <summary>
/// Makes the exit's light breathe: a slow, uneven swell, and now and then a brief stutter as if something passed
/// in front of it on the other side. Driven by game time alone, so it never draws on the game's random numbers.
/// </summary>
internal sealed class ExitGlow : Behaviour
{
    private const float SwellDepth = 0.1f;
    private const float SlowHz = 0.23f;
    private const float SlowerHz = 0.061f;

    // A stutter comes when two slow waves peak together, which happens a few times a minute.
    private const float StutterHzA = 0.071f;
    private const float StutterHzB = 0.13f;
    private const float StutterThreshold = 0.9f;
    private const float StutterHz = 17f;
    private const float StutterDepth = 0.35f;

    public PointLight? Light { get; set; }

    /// <summary>The light's intensity at the middle of its swell.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The glowing surfaces; their colours are dimmed with the light from what they were at start.</summary>
    public MeshRenderer[] Glows { get; set; } = [];

    private Color[] litColors = [];
    private float time;

    /// <summary>How bright the glow is now, around 1.</summary>
    public float Level { get; private set; } = 1f;

    protected override void Start()
    {
        litColors = new Color[Glows.Length];
        for (var i = 0; i < Glows.Length; i++)
            litColors[i] = Glows[i].Color;
    }

    protected override void Update()
    {
        time += Engine.Time.DeltaTime;
        Level = LevelAt(time);
        if (Light is not null)
            Light.Intensity = Intensity * Level;
        for (var i = 0; i < Glows.Length; i++)
        {
            var lit = litColors[i];
            var level = MathF.Min(Level, 1f);
            Glows[i].Color = new Color(lit.R * level, lit.G * level, lit.B * level, lit.A);
        }
    }

    /// <summary>The glow's level <paramref name="seconds"/> after it was lit: between 1 - swell - stutter and 1 + swell.</summary>
    public static float LevelAt(float seconds)
    {
        var swell = 1f + SwellDepth * (0.6f * MathF.Sin(2f * MathF.PI * SlowHz * seconds) + 0.4f * MathF.Sin(2f * MathF.PI * SlowerHz * seconds + 1f));
        var together = MathF.Sin(2f * MathF.PI * StutterHzA * seconds) * MathF.Sin(2f * MathF.PI * StutterHzB * seconds + 0.5f);
        if (together < StutterThreshold)
            return swell;
        var depth = (together - StutterThreshold) / (1f - StutterThreshold);
        return swell - StutterDepth * depth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * StutterHz * seconds));
    }
}
