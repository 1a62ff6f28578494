using Greyhalls.Platform.Input;
using Greyhalls.Platform.Prefs;
using Greyhalls.State;

namespace Greyhalls.Input;

/// <summary>
/// The key bound to each action, kept in the store by key name ("W") so a player on another layout can move
/// the controls where they like. The arrow keys always walk too, and Esc, Tab, Enter and F11 keep their jobs:
/// they cannot be bound. A missing, unknown or reserved name reads as the action's default.
/// </summary>
internal sealed class KeyBindings
{
    private static readonly (InputAction Action, string PrefKey, Key Default)[] Table =
    [
        (InputAction.MoveForward, PrefKeys.KeyMoveForward, Key.W),
        (InputAction.MoveBack, PrefKeys.KeyMoveBack, Key.S),
        (InputAction.MoveLeft, PrefKeys.KeyMoveLeft, Key.A),
        (InputAction.MoveRight, PrefKeys.KeyMoveRight, Key.D),
        (InputAction.Run, PrefKeys.KeyRun, Key.LeftShift),
    ];

    private static readonly Key[] Reserved = [Key.None, Key.Escape, Key.Tab, Key.Enter, Key.F11, Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly Key[] keys = new Key[Table.Length];

    private KeyBindings()
    {
    }

    public Key this[InputAction action] => keys[(int)action];

    public static KeyBindings Read(IPreferences prefs)
    {
        var bindings = new KeyBindings();
        foreach (var (action, prefKey, fallback) in Table)
            bindings.keys[(int)action] = Parse(prefs.GetString(prefKey, "")) ?? fallback;
        return bindings;
    }

    public static Key Default(InputAction action) => Table[(int)action].Default;

    /// <summary>
    /// Binds a key to an action. An action that held the key already takes this action's old key, so no
    /// binding is ever lost. Returns false for a key that cannot be bound.
    /// </summary>
    public static bool Bind(IPreferences prefs, InputAction action, Key key)
    {
        if (!CanBind(key))
            return false;
        var current = Read(prefs);
        var old = current[action];
        foreach (var (other, prefKey, _) in Table)
        {
            if (other != action && current[other] == key)
                prefs.SetString(prefKey, old.ToString());
        }
        prefs.SetString(Table[(int)action].PrefKey, key.ToString());
        prefs.Flush();
        return true;
    }

    /// <summary>Puts every action back on its default key.</summary>
    public static void Reset(IPreferences prefs)
    {
        foreach (var (_, prefKey, _) in Table)
            prefs.DeleteKey(prefKey);
        prefs.Flush();
    }

    public static bool CanBind(Key key) => Enum.IsDefined(key) && !Reserved.Contains(key);

    /// <summary>Whether a change to this key can change the bindings; null stands for every key.</summary>
    public static bool Concerns(string? prefKey)
    {
        if (prefKey is null)
            return true;
        foreach (var entry in Table)
        {
            if (entry.PrefKey == prefKey)
                return true;
        }
        return false;
    }

    private static Key? Parse(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var key) && !int.TryParse(name, out _) && CanBind(key) ? key : null;
}
