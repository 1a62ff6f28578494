using Greyhalls.Platform.Input;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>Which keyboard keys stand for each of the game's keys. Text editing and list movement repeat.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<KeyBinding> Bindings =
    [
        new(Key.Escape, [KeyboardKey.Escape]),
        new(Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        new(Key.Tab, [KeyboardKey.Tab]),
        new(Key.Backspace, [KeyboardKey.Backspace], Repeats: true),
        new(Key.Delete, [KeyboardKey.Delete], Repeats: true),
        new(Key.Space, [KeyboardKey.Space]),
        new(Key.Up, [KeyboardKey.Up], Repeats: true),
        new(Key.Down, [KeyboardKey.Down], Repeats: true),
        new(Key.Left, [KeyboardKey.Left], Repeats: true),
        new(Key.Right, [KeyboardKey.Right], Repeats: true),
        new(Key.Home, [KeyboardKey.Home]),
        new(Key.End, [KeyboardKey.End]),
        new(Key.W, [KeyboardKey.W]),
        new(Key.A, [KeyboardKey.A]),
        new(Key.S, [KeyboardKey.S]),
        new(Key.D, [KeyboardKey.D]),
        new(Key.LeftShift, [KeyboardKey.LeftShift]),
        new(Key.RightShift, [KeyboardKey.RightShift]),
        new(Key.F11, [KeyboardKey.F11]),
    ];
}
