using System.Numerics;

namespace Greyhalls.Platform.Input;

/// <summary>Four bound keys (WASD unless rebound), the arrow keys and the gamepad's left stick, as a walking stick.</summary>
public sealed class MovementKeysFeed : IJoystickFeed
{
    // Sticks rest a little off centre; below this they count as centred.
    private const float GamepadDeadZone = 0.15f;

    public Key Forward { get; set; } = Key.W;
    public Key Back { get; set; } = Key.S;
    public Key Left { get; set; } = Key.A;
    public Key Right { get; set; } = Key.D;

    public Vector2 Read(InputState input, bool pointerLocked, float unscaledDeltaTime)
    {
        var keys = new Vector2(
            Axis(input, Right, Key.Right) - Axis(input, Left, Key.Left),
            Axis(input, Forward, Key.Up) - Axis(input, Back, Key.Down));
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
