namespace Greyhalls.Platform.Prefs;

/// <summary>
/// The store kept in memory only: used as is by tests, and as the value table of the file store.
/// Each key holds one int, float or string; a read of another type gets its default. The game reads and writes it on
/// its main thread; a copy for saving may be taken from another (a stop signal's) while it does.
/// </summary>
public class MemoryPreferences : IPreferences
{
    // Values are boxed int, float or string; the runtime type is the key's type.
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    // Held while the table changes and while it is copied, never while it is read on the thread that writes it.
    private readonly Lock changing = new();

    // Counts changes, so a save that raced one marks only what it copied as saved.
    private long changes;
    private long savedChanges;

    /// <summary>True when something was written since the last successful flush.</summary>
    public bool IsDirty => Interlocked.Read(ref changes) != Interlocked.Read(ref savedChanges);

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
        lock (changing)
        {
            if (!values.Remove(key))
                return;
            changes++;
        }
        Changed?.Invoke(key);
    }

    public void DeleteAll()
    {
        lock (changing)
        {
            values.Clear();
            changes++;
        }
        Changed?.Invoke(null);
    }

    public virtual void Flush() => MarkSaved(Interlocked.Read(ref changes));

    public virtual void FlushBeforeExit() => Flush();

    /// <summary>A copy of every value, and the count of changes it holds for <see cref="MarkSaved"/>; safe from any thread.</summary>
    private protected (Dictionary<string, object> Values, long Changes) Snapshot()
    {
        lock (changing)
            return (new Dictionary<string, object>(values, StringComparer.Ordinal), changes);
    }

    /// <summary>Marks the values as saved up to the snapshot that held <paramref name="upTo"/> changes; later ones stay unsaved.</summary>
    private protected void MarkSaved(long upTo) => Interlocked.Exchange(ref savedChanges, upTo);

    /// <summary>Fills the table with values read from storage; they count as already saved.</summary>
    private protected void Restore(IEnumerable<KeyValuePair<string, object>> saved)
    {
        lock (changing)
        {
            foreach (var (key, value) in saved)
                values[key] = value;
        }
    }

    private T Get<T>(string key, T defaultValue) =>
        values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        lock (changing)
        {
            values[key] = value;
            changes++;
        }
        Changed?.Invoke(key);
    }
}
