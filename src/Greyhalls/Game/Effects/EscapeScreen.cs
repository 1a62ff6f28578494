using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Game.Effects;

/// <summary>
/// The escape: when its animator's trigger "End" fires, a cold light swells from the middle of the screen until
/// it fills it, then holds, bright but see-through enough for the panel on top to read. Runs on real time.
/// </summary>
internal sealed class EscapeScreen : Behaviour
{
    public const string EndTrigger = "End";
    public const float Seconds = 2f;
    public const float HoldAlpha = 0.85f;

    private const float GlowStartScale = 0.2f;
    private const float GlowEndScale = 3.5f;

    private static readonly Color Light = new(0.86f, 0.92f, 1f);

    /// <summary>The escape animator; its trigger "End" starts the fade.</summary>
    public Animator? Animator { get; set; }

    private Image tint = null!;
    private Image glow = null!;
    private UiRect glowRect = null!;
    private bool playing;

    /// <summary>Real seconds since "End" fired.</summary>
    public float Elapsed { get; private set; }

    public bool IsPlaying => playing;

    public Image Tint => tint;

    /// <summary>Lays the screen over <paramref name="canvas"/>: the tint and the swelling light (<paramref name="glowSprite"/>), both clear.</summary>
    public static EscapeScreen Build(Engine engine, Transform canvas, Sprite glowSprite)
    {
        var root = engine.CreateObject("EscapeScreen", canvas);
        root.AddComponent<UiRect>().Stretch();
        var tint = root.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });

        var glow = engine.CreateObject("Glow", root.Transform);
        var glowRect = glow.AddComponent<UiRect>();
        var glowImage = glow.AddComponent(new Image { Sprite = glowSprite, Color = Color.Clear, RaycastTarget = false });
        glow.SetActive(false);

        var screen = root.AddComponent(new EscapeScreen());
        screen.tint = tint;
        screen.glow = glowImage;
        screen.glowRect = glowRect;
        return screen;
    }

    protected override void Update()
    {
        if (Animator is not null && Animator.ConsumeTrigger(EndTrigger))
        {
            playing = true;
            Elapsed = 0f;
            glow.Object.SetActive(true);
        }
        else if (playing)
        {
            Elapsed += Engine.Time.UnscaledDeltaTime;
        }
        if (playing)
            Show(Elapsed);
    }

    private void Show(float seconds)
    {
        var progress = Math.Clamp(seconds / Seconds, 0f, 1f);
        var eased = Smoothing.Ease(progress);
        tint.Color = Light.WithAlpha(HoldAlpha * eased);
        // The light opens up from the middle first, as when stepping through a door into daylight.
        var scale = GlowStartScale + (GlowEndScale - GlowStartScale) * MathF.Sqrt(progress);
        glowRect.AnchorMin = new Vector2(0.5f - scale / 2f);
        glowRect.AnchorMax = new Vector2(0.5f + scale / 2f);
        glow.Color = Light.WithAlpha(MathF.Min(1f, progress * 3f) * (1f - eased));
    }
}
