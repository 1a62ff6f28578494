using System.Text;
using Greyhalls.Platform;
using Greyhalls.Platform.Input;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>
/// Reads the keyboard, mouse, gamepad and window once a frame, before the tick, into the engine's input state.
/// Nothing a hand does between two frames is lost: keys come from the device's queue of presses and clicks from
/// its button events, besides what is held down when the frame starts.
/// </summary>
internal sealed class DeviceInput(IInputDevice device, InputScript? script = null)
{
    private static readonly (PointerButton Button, MouseButton Mouse)[] Buttons =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private static readonly (Platform.Input.GamepadButton Button, Raylib_cs.GamepadButton Pad)[] PadButtons =
    [
        (Platform.Input.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Platform.Input.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Platform.Input.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Platform.Input.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Platform.Input.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Platform.Input.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Platform.Input.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Platform.Input.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (Platform.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Platform.Input.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Platform.Input.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Platform.Input.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Platform.Input.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private readonly bool[] keysPressed = new bool[Enum.GetValues<Key>().Length];
    private readonly BriefClicks briefClicks = new();
    private bool hadFocus = true;
    private bool lockedAtLastPoll;

    public void Poll(Engine engine, float frameTime)
    {
        var input = engine.Input;
        // The device measured this frame's motion between the ends of the last two frames: it is looking only
        // if the cursor was captured at both. The first motion after a capture can hold a jump, a report of the
        // pointer from before the capture measured against the centre the capture moved it to.
        var locked = engine.Cursor.Locked;
        var motionWhileLocked = lockedAtLastPoll && locked;
        lockedAtLastPoll = locked;

        script?.Apply(input, engine.Cursor, frameTime);
        ReadKeys(input);
        ReadPointer(input, engine.Cursor.Locked, motionWhileLocked);
        ReadTypedText(input);
        ReadGamepad(input);

        input.ScreenSize = device.ScreenSize;
        input.TouchPoints = device.TouchPointCount;
        var focused = device.IsWindowFocused;
        input.HasFocus = focused;
        // A captured cursor would stay trapped in a window the player has left.
        if (hadFocus && !focused)
            engine.Cursor.Release();
        hadFocus = focused;
    }

    private void ReadKeys(InputState input)
    {
        Array.Clear(keysPressed);
        for (var pressed = device.NextKeyPressed(); pressed != KeyboardKey.Null; pressed = device.NextKeyPressed())
        {
            if (KeyMap.TryGetKey(pressed, out var key))
                keysPressed[(int)key] = true;
        }
        foreach (var binding in KeyMap.Bindings)
        {
            var down = false;
            var repeated = false;
            foreach (var keyboardKey in binding.Keys)
            {
                down |= device.IsKeyDown(keyboardKey);
                repeated |= binding.Repeats && device.IsKeyPressedRepeat(keyboardKey);
            }
            input.SetKey(binding.Key, down || script?.IsHolding(binding.Key) == true);
            // A key that went down and up again since the last frame is pressed for this one.
            if (keysPressed[(int)binding.Key] || repeated)
                input.PressKey(binding.Key);
        }
    }

    private void ReadPointer(InputState input, bool locked, bool motionWhileLocked)
    {
        input.PointerPosition = script?.PointerPosition ?? device.MousePosition;
        // Motion measured while the cursor was free never turns a view that has just been captured.
        if (!locked || motionWhileLocked)
            input.AddPointerDelta(device.MouseDelta);

        // Button events come from the whole display: only those while the window has the focus and, with a free
        // cursor, the pointer over it are the window's.
        briefClicks.Read(device, device.IsWindowFocused && (locked || device.IsCursorOnScreen));
        foreach (var (button, mouse) in Buttons)
        {
            var down = device.IsMouseButtonDown(mouse) || (button == PointerButton.Left && script?.IsClicking == true);
            // Down and up again since the last frame: both edges in this one, as a click.
            if (briefClicks.TakeUnseen(mouse, down))
            {
                input.SetButton(button, false);
                input.SetButton(button, true);
            }
            input.SetButton(button, down);
        }
    }

    private void ReadGamepad(InputState input)
    {
        var present = device.IsGamepadAvailable;
        // The device's stick y grows downwards; the game's up is positive.
        input.GamepadLeftStick = present ? Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) : default;
        input.GamepadRightStick = present ? Stick(GamepadAxis.RightX, GamepadAxis.RightY) : default;
        foreach (var (button, pad) in PadButtons)
            input.SetGamepadButton(button, present && device.IsGamepadButtonDown(pad));
    }

    private System.Numerics.Vector2 Stick(GamepadAxis x, GamepadAxis y) => new(device.GamepadAxis(x), -device.GamepadAxis(y));

    private void ReadTypedText(InputState input)
    {
        for (var codepoint = device.NextCharPressed(); codepoint != 0; codepoint = device.NextCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune) && !Rune.IsControl(rune))
                input.Type(rune.ToString());
        }
    }
}
