using System.Numerics;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>What the host's input layer reads from the devices once a frame: raylib in the game, a fake in tests.</summary>
internal interface IInputDevice
{
    bool IsKeyDown(KeyboardKey key);

    bool IsKeyPressedRepeat(KeyboardKey key);

    /// <summary>The next key that went down since the last frame, in order, even one already let go; Null when none is left.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>The next character typed since the last frame; 0 when none is left.</summary>
    int NextCharPressed();

    Vector2 MousePosition { get; }

    Vector2 MouseDelta { get; }

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>
    /// The next button press or release since the last call, from a source that keeps every one, however short;
    /// false when none is left or the system has no such source.
    /// </summary>
    bool NextButtonEvent(out MouseButton button, out bool pressed);

    /// <summary>Whether the pointer is inside the window.</summary>
    bool IsCursorOnScreen { get; }

    bool IsWindowFocused { get; }

    /// <summary>How many fingers touch a touch screen now.</summary>
    int TouchPointCount { get; }

    Vector2 ScreenSize { get; }

    bool IsGamepadAvailable { get; }

    /// <summary>The first gamepad's axis, -1 to 1, y growing downwards.</summary>
    float GamepadAxis(GamepadAxis axis);

    bool IsGamepadButtonDown(GamepadButton button);
}
