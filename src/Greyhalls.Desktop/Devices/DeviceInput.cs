using System.Text;
using Greyhalls.Desktop.Host;
using Greyhalls.Platform;
using Greyhalls.Platform.Input;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>Reads the keyboard, mouse and window once a frame, before the tick, into the engine's input state.</summary>
internal sealed class DeviceInput(DesktopHost host, GameWindow window)
{
    private static readonly (PointerButton Button, MouseButton Mouse)[] Buttons =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private bool hadFocus = true;

    public void Poll(Engine engine)
    {
        var input = engine.Input;
        ReadKeys(input);
        ReadPointer(input);
        ReadTypedText(input);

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

    private static void ReadKeys(InputState input)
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
            input.SetKey(binding.Key, down);
            if (repeated)
                input.PressKey(binding.Key);
        }
    }

    private void ReadPointer(InputState input)
    {
        input.PointerPosition = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        if (host.SkipNextPointerDelta)
            host.SkipNextPointerDelta = false;
        else
            input.AddPointerDelta(delta);
        foreach (var (button, mouse) in Buttons)
            input.SetButton(button, Raylib.IsMouseButtonDown(mouse));
    }

    private static void ReadTypedText(InputState input)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune) && !Rune.IsControl(rune))
                input.Type(rune.ToString());
        }
    }
}
