using System.Text;
using Greyhalls.Desktop.Host;
using Greyhalls.Platform;
using Greyhalls.Platform.Input;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>Reads the keyboard, mouse and window once a frame, before the tick, into the engine's input state.</summary>
internal sealed class DeviceInput(DesktopHost host, GameWindow window, InputScript? script = null)
{
    private static readonly (PointerButton Button, MouseButton Mouse)[] Buttons =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private const int FirstGamepad = 0;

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
    ];

    private bool hadFocus = true;

    public void Poll(Engine engine, float frameTime)
    {
        var input = engine.Input;
        // A script's capture comes first, so motion measured before it never counts as looking.
        script?.Apply(input, engine.Cursor, frameTime);
        ReadKeys(input);
        ReadPointer(input);
        ReadTypedText(input);
        ReadGamepad(input);

        input.ScreenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var focused = Raylib.IsWindowFocused();
        input.HasFocus = focused;
        // A captured cursor would stay trapped in a window the player has left.
        if (hadFocus && !focused)
            engine.Cursor.Release();
        hadFocus = focused;

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            window.ToggleFullscreen();
    }

    private void ReadKeys(InputState input)
    {
        foreach (var binding in KeyMap.Bindings)
        {
            var down = false;
            var repeated = false;
            foreach (var keyboardKey in binding.Keys)
            {
                down |= Raylib.IsKeyDown(keyboardKey);
                repeated |= binding.Repeats && Raylib.IsKeyPressedRepeat(keyboardKey);
            }
            input.SetKey(binding.Key, down || script?.IsHolding(binding.Key) == true);
            if (repeated)
                input.PressKey(binding.Key);
        }
    }

    private void ReadPointer(InputState input)
    {
        input.PointerPosition = script?.PointerPosition ?? Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        if (host.IgnorePointerFrames > 0)
            host.IgnorePointerFrames--;
        else
            input.AddPointerDelta(delta);
        foreach (var (button, mouse) in Buttons)
            input.SetButton(button, Raylib.IsMouseButtonDown(mouse) || (button == PointerButton.Left && script?.IsClicking == true));
    }

    private static void ReadGamepad(InputState input)
    {
        var present = Raylib.IsGamepadAvailable(FirstGamepad);
        // Raylib's stick y grows downwards; the game's up is positive.
        input.GamepadLeftStick = present ? Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) : default;
        input.GamepadRightStick = present ? Stick(GamepadAxis.RightX, GamepadAxis.RightY) : default;
        foreach (var (button, pad) in PadButtons)
            input.SetGamepadButton(button, present && Raylib.IsGamepadButtonDown(FirstGamepad, pad));
    }

    private static System.Numerics.Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(FirstGamepad, x), -Raylib.GetGamepadAxisMovement(FirstGamepad, y));

    private static void ReadTypedText(InputState input)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune) && !Rune.IsControl(rune))
                input.Type(rune.ToString());
        }
    }
}
