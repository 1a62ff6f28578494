using Greyhalls.Platform.Input;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>
/// Which keyboard keys stand for each of the game's keys. Keys the two sides name alike map one to one;
/// Enter also answers to the keypad's. Text editing and list movement repeat.
/// </summary>
internal static class KeyMap
{
    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Up, Key.Down, Key.Left, Key.Right];

    public static readonly IReadOnlyList<KeyBinding> Bindings = Build();

    private static readonly Dictionary<KeyboardKey, Key> GameKeys = Bindings
        .SelectMany(binding => binding.Keys, (binding, keyboardKey) => (keyboardKey, binding.Key))
        .ToDictionary(pair => pair.keyboardKey, pair => pair.Key);

    /// <summary>The game's key a keyboard key stands for, if any.</summary>
    public static bool TryGetKey(KeyboardKey keyboardKey, out Key key) => GameKeys.TryGetValue(keyboardKey, out key);

    private static KeyBinding[] Build()
    {
        var bindings = new List<KeyBinding>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
                continue;
            var keyboardKey = Enum.Parse<KeyboardKey>(key.ToString());
            KeyboardKey[] keys = key == Key.Enter ? [keyboardKey, KeyboardKey.KpEnter] : [keyboardKey];
            bindings.Add(new KeyBinding(key, keys, Repeating.Contains(key)));
        }
        return [.. bindings];
    }
}
