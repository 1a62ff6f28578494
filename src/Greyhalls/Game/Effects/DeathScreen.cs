using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Mathematics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Game.Effects;

/// <summary>
/// The death animation, played while its animator's "Last" is true: a red flash, the camera thrown about, a
/// red-black vignette closing in through flickering static, ending on a near-black red that stays. It runs on
/// real time, so it plays out while the game is paused; when "Last" goes false everything clears.
/// </summary>
internal sealed class DeathScreen : Behaviour
{
    public const string LastParameter = "Last";
    public const float Seconds = 1.5f;

    private const float FlashSeconds = 0.12f;
    private const float FlashAlpha = 0.6f;
    private const float FinalAlpha = 0.93f;
    private const float VignetteStartScale = 2.8f;
    private const float StaticFramesPerSecond = 30f;
    private const float StaticAlpha = 0.3f;

    // The shake: full for the blow, then dying away; rotation in degrees, position in metres.
    private const float ShakeHoldSeconds = 0.25f;
    private const float ShakeDecayPerSecond = 2.4f;
    private const float ShakeHz = 24f;
    private static readonly Vector3 ShakeDegrees = new(6f, 5f, 9f);
    private const float ShakeMetres = 0.05f;

    private static readonly Color Flash = new(0.75f, 0.02f, 0.02f);
    private static readonly Color Blood = new(0.45f, 0f, 0f);
    private static readonly Color FinalRed = new(0.085f, 0.004f, 0.01f);
    private static readonly Color VignetteColor = new(0.3f, 0f, 0.01f);
    private static readonly Color Snow = new(1f, 0.55f, 0.5f);

    /// <summary>The death animator; its boolean "Last" starts and clears the animation.</summary>
    public Animator? Animator { get; set; }

    private Image tint = null!;
    private Image vignette = null!;
    private UiRect vignetteRect = null!;
    private Image snow = null!;
    private Func<int, Sprite> staticFrame = null!;
    private readonly CameraShake shake = new();
    private bool playing;
    private bool shakes;

    /// <summary>Real seconds since "Last" became true.</summary>
    public float Elapsed { get; private set; }

    public bool IsPlaying => playing;

    /// <summary>The full-screen tint; its colour is the screen's state at a glance.</summary>
    public Image Tint => tint;

    /// <summary>
    /// Lays the screen over <paramref name="canvas"/>: the tint, the <paramref name="vignetteSprite"/> and the static,
    /// all idle; <paramref name="staticFrame"/> gives the static's picture for any frame number.
    /// </summary>
    public static DeathScreen Build(Engine engine, Transform canvas, Sprite vignetteSprite, Func<int, Sprite> staticFrame)
    {
        var root = engine.CreateObject("DeathScreen", canvas);
        root.AddComponent<UiRect>().Stretch();
        var tint = root.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });

        var vignette = engine.CreateObject("Vignette", root.Transform);
        var vignetteRect = vignette.AddComponent<UiRect>();
        var vignetteImage = vignette.AddComponent(new Image { Sprite = vignetteSprite, Color = VignetteColor, RaycastTarget = false });

        var snow = engine.CreateObject("Static", root.Transform);
        snow.AddComponent<UiRect>().Stretch();
        var snowImage = snow.AddComponent(new Image { Sprite = staticFrame(0), Color = Color.Clear, RaycastTarget = false });

        var screen = root.AddComponent(new DeathScreen());
        screen.tint = tint;
        screen.vignette = vignetteImage;
        screen.vignetteRect = vignetteRect;
        screen.snow = snowImage;
        screen.staticFrame = staticFrame;
        screen.Clear();
        return screen;
    }

    protected override void Update()
    {
        if (Animator is null || !Animator.GetBool(LastParameter))
        {
            if (playing)
                Clear();
            return;
        }
        if (!playing)
        {
            playing = true;
            // Read as each death starts: a player who turned camera shake off gets a still view.
            shakes = ComfortSettings.Read(Engine.Prefs).CameraShake;
            Elapsed = 0f;
            vignette.Object.SetActive(true);
            snow.Object.SetActive(true);
        }
        else
        {
            Elapsed += Engine.Time.UnscaledDeltaTime;
        }
        Show(Elapsed);
    }

    protected override void LateUpdate()
    {
        var camera = Engine.MainCamera;
        if (!playing || !shakes || Elapsed >= Seconds || camera is null)
        {
            shake.Remove();
            return;
        }
        // Applied after everything else has moved the camera this frame, and taken back off before the next offset.
        var strength = Elapsed < ShakeHoldSeconds ? 1f : MathF.Exp(-(Elapsed - ShakeHoldSeconds) * ShakeDecayPerSecond);
        var t = Elapsed * ShakeHz;
        var degrees = new Vector3(Jitter.At(t, 1) * ShakeDegrees.X, Jitter.At(t, 2) * ShakeDegrees.Y, Jitter.At(t, 3) * ShakeDegrees.Z) * strength;
        var rotation = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(degrees.Y), float.DegreesToRadians(degrees.X), float.DegreesToRadians(degrees.Z));
        var position = new Vector3(Jitter.At(t, 4), Jitter.At(t, 5), Jitter.At(t, 6)) * (ShakeMetres * strength);
        shake.Apply(camera.Transform, position, rotation);
    }

    protected override void OnDisable() => shake.Remove();

    private void Show(float seconds)
    {
        var progress = Math.Clamp(seconds / Seconds, 0f, 1f);
        var done = progress >= 1f;
        // Until it settles the darkness stutters, like a failing picture.
        var flicker = done ? 1f : 0.7f + 0.3f * Jitter.At(seconds * 18f, 7);
        var darkening = Smoothing.Ease(progress);
        var color = Color.Lerp(Blood, FinalRed, darkening).WithAlpha(FinalAlpha * darkening * flicker);
        if (seconds < FlashSeconds)
            color = Color.Lerp(color, Flash.WithAlpha(FlashAlpha), 1f - seconds / FlashSeconds);
        tint.Color = color;

        var scale = VignetteStartScale + (1f - VignetteStartScale) * MathF.Sqrt(progress);
        vignetteRect.AnchorMin = new Vector2(0.5f - scale / 2f);
        vignetteRect.AnchorMax = new Vector2(0.5f + scale / 2f);
        vignette.Color = VignetteColor.WithAlpha(MathF.Min(1f, progress * 4f) * (done ? 1f : 0.85f + 0.15f * flicker));

        var frame = (int)(seconds * StaticFramesPerSecond);
        snow.Sprite = staticFrame(frame);
        var burst = Jitter.Hash(frame, 8) > 0.4f ? 1.6f : 1f;
        snow.Color = Snow.WithAlpha(MathF.Min(1f, StaticAlpha * (1f - progress) * burst));
    }

    private void Clear()
    {
        playing = false;
        Elapsed = 0f;
        shake.Remove();
        tint.Color = Color.Clear;
        vignette.Object.SetActive(false);
        snow.Object.SetActive(false);
    }
}
