using System.Numerics;

namespace Greyhalls.Platform.Input;

/// <summary>WASD, the arrow keys and the gamepad's left stick, as a walking stick.</summary>
public sealed class MovementKeysFeed : IJoystickFeed
{
    // Sticks rest a little off centre; below this they count as centred.
    private const float GamepadDeadZone = 0.15f;

    public Vector2 Read(InputState input, bool pointerLocked, float unscaledDeltaTime)
    {
        var keys = new Vector2(
            Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left),
            Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down));
        if (keys.LengthSquared() > 1f)
            keys = Vector2.Normalize(keys);
        var pad = input.GamepadLeftStick;
        if (pad.Length() < GamepadDeadZone)
            pad = Vector2.Zero;
        return Vector2.Clamp(keys + pad, -Vector2.One, Vector2.One);
    }

    private static float Axis(InputState input, Key key, Key alternative) =>
        input.IsDown(key) || input.IsDown(alternative) ? 1f : 0f;
}
