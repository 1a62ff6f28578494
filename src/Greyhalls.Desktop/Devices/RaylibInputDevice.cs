/*
 * Answers the input layer's per-frame questions straight from raylib, except button events, which
 * come from a separate X connection opened at construction and closed by Dispose.
 */
using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>The devices as raylib reports them, with button events from the X server where it gives them.</summary>
internal sealed class RaylibInputDevice(ILog log) : IInputDevice, IDisposable
{
    private const int FirstGamepad = 0;

    /// <summary>
    /// Null when the X libraries, the display or XInput 2.1 is missing; TryOpen has then already
    /// logged the reason.
    /// </summary>
    private readonly RawButtonEvents? rawButtons = RawButtonEvents.TryOpen(log);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public bool IsCursorOnScreen => Raylib.IsCursorOnScreen();

    public bool IsWindowFocused => Raylib.IsWindowFocused();

    public int TouchPointCount => Raylib.GetTouchPointCount();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(FirstGamepad);

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    /// <summary>
    /// Raylib returns 0 once its queue is empty, which casts to KeyboardKey.Null and ends the
    /// caller's loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextCharPressed() => Raylib.GetCharPressed();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool NextButtonEvent(out MouseButton button, out bool pressed)
    {
        if (rawButtons is not null)
            return rawButtons.Next(out button, out pressed);
        // Without an event source the queue reads as empty, leaving clicks to IsMouseButtonDown
        // alone.
        button = default;
        pressed = false;
        return false;
    }

    /// <summary>
    /// Y passes through unflipped because DeviceInput.Stick negates it; flipping here too would
    /// invert the sticks.
    /// </summary>
    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(FirstGamepad, axis);

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(FirstGamepad, button);

    public void Dispose() => rawButtons?.Dispose();
}
