using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Animation;

/// <summary>
/// Named boolean parameters and triggers that game code sets and scene content reacts to, such as a
/// death animation playing while "Last" is true. A trigger stays set until something consumes it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Whether the trigger was set; clears it, so one setting plays once.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
}
