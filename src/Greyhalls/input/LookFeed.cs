using System.Numerics;
using Greyhalls.Platform.Input;

namespace Greyhalls.Input;

/// <summary>
/// Drives the look stick from a captured mouse and a gamepad's right stick. It works in degrees: mouse
/// motion and stick time become a turn owed, and each frame pays as much of it as the stick can carry,
/// turned back into a stick value by the look's sensitivity. A turn too small to pass the look's dead zone
/// waits until more comes, so slow, careful movement is never lost and the same total movement always
/// turns the same angle, however the frames split it.
/// </summary>
public sealed class LookFeed(MouseLook look) : IJoystickFeed
{
    // A turn must clear the look's half-degree dead zone by a hair, or float rounding could swallow it.
    private const float PayThreshold = 0.5f + 1e-3f;
    private const float GamepadDeadZone = 0.15f;

    private Vector2 owed;

    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float DegreesPerPixel { get; set; } = 0.12f;

    /// <summary>Degrees per second at full deflection of the gamepad's right stick.</summary>
    public float GamepadDegreesPerSecond { get; set; } = 150f;

    public Vector2 Read(InputState input, bool pointerLocked, float unscaledDeltaTime)
    {
        if (pointerLocked)
        {
            // Screen y grows downwards; moving the mouse up looks up.
            var delta = input.PointerDelta;
            owed += new Vector2(delta.X, -delta.Y) * DegreesPerPixel;
        }
        var pad = input.GamepadRightStick;
        if (pad.Length() >= GamepadDeadZone)
            owed += pad * GamepadDegreesPerSecond * unscaledDeltaTime;

        return new Vector2(
            Pay(ref owed.X, look.XSensitivity + look.offset),
            Pay(ref owed.Y, look.YSensitivity + look.offset));
    }

    /// <summary>Forgets any turn still owed, as when the cursor is freed.</summary>
    public void Clear() => owed = Vector2.Zero;

    private static float Pay(ref float owedDegrees, float degreesPerUnit)
    {
        if (MathF.Abs(owedDegrees) < PayThreshold || degreesPerUnit < PayThreshold)
            return 0f;
        var value = Math.Clamp(owedDegrees / degreesPerUnit, -1f, 1f);
        owedDegrees -= value * degreesPerUnit;
        return value;
    }
}
