using Greyhalls.Platform.Prefs;

namespace Greyhalls.State;

/// <summary>
/// The comfort and access settings as the game uses them, read from the store in one go. A value that is
/// missing or not a number reads as its default; one outside its range is brought within. The store itself is
/// left as it is, so a hand-edited value is never lost.
/// </summary>
internal sealed record ComfortSettings
{
    public const float BaseMouseDegreesPerPixel = 0.12f;
    public const float BaseGamepadDegreesPerSecond = 180f;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultFieldOfView = 90f;
    public const float MinBrightness = 0.5f;
    public const float MaxBrightness = 2f;

    // The field of view is given across a 16:9 window, as most PC games do; the camera keeps the vertical angle.
    private const float ReferenceAspect = 16f / 9f;

    /// <summary>Scales the mouse look; 1 turns 0.12 degrees a pixel.</summary>
    public float MouseSensitivity { get; init; } = 1f;
    public bool InvertY { get; init; }

    /// <summary>Scales the gamepad's look speed; 1 turns 180 degrees a second at full deflection.</summary>
    public float GamepadSensitivity { get; init; } = 1f;

    /// <summary>Horizontal degrees across a 16:9 window.</summary>
    public float FieldOfView { get; init; } = DefaultFieldOfView;
    public bool HeadBob { get; init; } = true;
    public bool CameraShake { get; init; } = true;

    /// <summary>The world's gamma: above 1 lifts the dark, below 1 deepens it.</summary>
    public float Brightness { get; init; } = 1f;
    public bool RunToggle { get; init; }
    public bool Captions { get; init; } = true;

    public float MouseDegreesPerPixel => BaseMouseDegreesPerPixel * MouseSensitivity;
    public float GamepadDegreesPerSecond => BaseGamepadDegreesPerSecond * GamepadSensitivity;

    /// <summary>The camera's vertical field of view that gives <see cref="FieldOfView"/> across a 16:9 window.</summary>
    public float VerticalFieldOfView => VerticalFromHorizontal(FieldOfView);

    public static ComfortSettings Read(IPreferences prefs) => new()
    {
        MouseSensitivity = Ranged(prefs, PrefKeys.MouseSensitivity, 1f, 0.1f, 5f),
        InvertY = prefs.GetInt(PrefKeys.InvertY, 0) == 1,
        GamepadSensitivity = Ranged(prefs, PrefKeys.GamepadSensitivity, 1f, 0.2f, 3f),
        FieldOfView = Ranged(prefs, PrefKeys.FieldOfView, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView),
        HeadBob = prefs.GetInt(PrefKeys.HeadBob, 1) != 0,
        CameraShake = prefs.GetInt(PrefKeys.CameraShake, 1) != 0,
        Brightness = Ranged(prefs, PrefKeys.Brightness, 1f, MinBrightness, MaxBrightness),
        RunToggle = prefs.GetInt(PrefKeys.RunToggle, 0) == 1,
        Captions = prefs.GetInt(PrefKeys.Captions, 1) != 0,
    };

    /// <summary>Whether a change to this key can change what <see cref="Read"/> gives; null stands for every key.</summary>
    public static bool Concerns(string? key) => key is null || Keys.Contains(key);

    public static float VerticalFromHorizontal(float horizontalDegrees)
    {
        var halfWidth = MathF.Tan(horizontalDegrees * MathF.PI / 360f);
        return float.RadiansToDegrees(2f * MathF.Atan(halfWidth / ReferenceAspect));
    }

    private static readonly HashSet<string> Keys =
    [
        PrefKeys.MouseSensitivity, PrefKeys.InvertY, PrefKeys.GamepadSensitivity, PrefKeys.FieldOfView, PrefKeys.HeadBob,
        PrefKeys.CameraShake, PrefKeys.Brightness, PrefKeys.RunToggle, PrefKeys.Captions,
    ];

    private static float Ranged(IPreferences prefs, string key, float fallback, float min, float max)
    {
        var value = prefs.GetFloat(key, fallback);
        return float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
    }
}
