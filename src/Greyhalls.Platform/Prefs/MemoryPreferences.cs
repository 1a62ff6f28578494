namespace Greyhalls.Platform.Prefs;

/// <summary>
/// The store kept in memory only: used as is by tests, and as the value table of the file store.
/// Each key holds one int, float or string; a read of another type gets its default.
/// </summary>
public class MemoryPreferences : IPreferences
{
    // Values are boxed int, float or string; the runtime type is the key's type.
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>True when something was written since the last successful flush.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public void SetInt(string key, int value) => Set(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public void SetFloat(string key, float value) => Set(key, value);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public void SetString(string key, string value) => Set(key, value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public event Action<string?>? Changed;

    public void DeleteKey(string key)
    {
        if (!values.Remove(key))
            return;
        IsDirty = true;
        Changed?.Invoke(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
        Changed?.Invoke(null);
    }

    public virtual void Flush() => IsDirty = false;

    private protected IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Fills the table with values read from storage; they count as already saved.</summary>
    private protected void Restore(IEnumerable<KeyValuePair<string, object>> saved)
    {
        foreach (var (key, value) in saved)
            values[key] = value;
    }

    private T Get<T>(string key, T defaultValue) =>
        values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        values[key] = value;
        IsDirty = true;
        Changed?.Invoke(key);
    }
}
