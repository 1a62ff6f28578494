using System.Numerics;
using Greyhalls.Platform.Input;

namespace Greyhalls.Input;

/// <summary>
/// The desktop's own way to look: a captured mouse and a gamepad's right stick turn the view directly, in
/// degrees, beside the on-screen look stick. The mouse turns a fixed angle per pixel, with no cap, no
/// acceleration and no smoothing, so the view stays under the hand; the gamepad turns at a speed set by a
/// response curve, measured in real time, so it feels the same at any frame rate.
/// </summary>
internal sealed class DeviceLook
{
    // Sticks rest a little off centre; past the dead zone the curve starts from zero, so there is no jump.
    private const float GamepadDeadZone = 0.15f;

    // Squaring the deflection leaves fine aim near the centre and full speed at the rim.
    private const float GamepadCurveExponent = 2f;

    public float DegreesPerPixel { get; set; } = 0.12f;

    /// <summary>Degrees per second at full deflection of the right stick.</summary>
    public float GamepadDegreesPerSecond { get; set; } = 180f;

    /// <summary>Moving the mouse or the stick up looks down.</summary>
    public bool InvertY { get; set; }

    /// <summary>The turn the devices ask for this frame in degrees: x to the right, y upwards.</summary>
    public Vector2 Read(InputState input, bool pointerLocked, float unscaledDeltaTime)
    {
        var turn = Vector2.Zero;
        if (pointerLocked)
        {
            // Screen y grows downwards; moving the mouse up looks up.
            var delta = input.PointerDelta;
            turn += new Vector2(delta.X, -delta.Y) * DegreesPerPixel;
        }
        turn += GamepadCurve(input.GamepadRightStick) * (GamepadDegreesPerSecond * unscaledDeltaTime);
        return InvertY ? turn with { Y = -turn.Y } : turn;
    }

    /// <summary>The stick's deflection shaped by the dead zone and the response curve, keeping its direction.</summary>
    public static Vector2 GamepadCurve(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= GamepadDeadZone)
            return Vector2.Zero;
        var shaped = MathF.Pow(MathF.Min(1f, (length - GamepadDeadZone) / (1f - GamepadDeadZone)), GamepadCurveExponent);
        return stick / length * shaped;
    }
}
