using System.Numerics;
using Greyhalls.Desktop.Devices;
using Raylib_cs;

namespace Greyhalls.Tests.Desktop;

/// <summary>Devices a test sets by hand: what is held when the host looks, and what happened since it last looked.</summary>
internal sealed class FakeInputDevice : IInputDevice
{
    public HashSet<KeyboardKey> KeysDown { get; } = [];
    public Queue<KeyboardKey> KeysPressed { get; } = new();
    public HashSet<MouseButton> ButtonsDown { get; } = [];
    public Queue<(MouseButton Button, bool Pressed)> ButtonEvents { get; } = new();

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public bool IsCursorOnScreen { get; set; } = true;
    public bool IsWindowFocused { get; set; } = true;

    public int TouchPointCount { get; set; }
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public bool IsGamepadAvailable => false;

    /// <summary>A key that went down and up again before the host looked.</summary>
    public void Tap(KeyboardKey key) => KeysPressed.Enqueue(key);

    /// <summary>A press and a release before the host looked, which only the button events show.</summary>
    public void QuickClick(MouseButton button)
    {
        ButtonEvents.Enqueue((button, true));
        ButtonEvents.Enqueue((button, false));
    }

    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => false;

    public KeyboardKey NextKeyPressed() => KeysPressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public int NextCharPressed() => 0;

    public bool IsMouseButtonDown(MouseButton button) => ButtonsDown.Contains(button);

    public bool NextButtonEvent(out MouseButton button, out bool pressed)
    {
        var next = ButtonEvents.TryDequeue(out var buttonEvent);
        (button, pressed) = buttonEvent;
        return next;
    }

    public float GamepadAxis(GamepadAxis axis) => 0f;

    public bool IsGamepadButtonDown(GamepadButton button) => false;
}
