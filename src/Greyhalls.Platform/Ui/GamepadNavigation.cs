using System.Numerics;
using Greyhalls.Platform.Input;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// Lets a gamepad work the UI as the keyboard does while the pointer is free: the d-pad and the left stick move
/// the focus like the arrow keys, A presses like Enter and B goes back like Esc. Each press counts once, as a key
/// press does; a stick must come back to the middle before it moves the focus again.
/// </summary>
internal sealed class GamepadNavigation
{
    private const float StickPush = 0.6f;
    private const float StickRest = 0.3f;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.DpadUp, Key.Up), (GamepadButton.DpadDown, Key.Down), (GamepadButton.DpadLeft, Key.Left),
        (GamepadButton.DpadRight, Key.Right), (GamepadButton.South, Key.Enter), (GamepadButton.East, Key.Escape),
    ];

    private readonly bool[] wasDown = new bool[Buttons.Length];
    private bool stickHeld;

    public void Update(InputState input, bool pointerLocked)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = input.IsDown(Buttons[i].Button);
            if (down && !wasDown[i] && !pointerLocked)
                input.PressKey(Buttons[i].Key);
            wasDown[i] = down;
        }
        var stick = input.GamepadLeftStick;
        if (stick.Length() < StickRest)
        {
            stickHeld = false;
            return;
        }
        if (stickHeld || stick.Length() < StickPush || pointerLocked)
            return;
        stickHeld = true;
        input.PressKey(StickKey(stick));
    }

    // Up is positive on the stick.
    private static Key StickKey(Vector2 stick) =>
        MathF.Abs(stick.Y) >= MathF.Abs(stick.X) ? (stick.Y > 0f ? Key.Up : Key.Down) : (stick.X > 0f ? Key.Right : Key.Left);
}
