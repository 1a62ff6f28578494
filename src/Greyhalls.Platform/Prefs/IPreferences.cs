namespace Greyhalls.Platform.Prefs;

/// <summary>The persistent key-value store: int, float and string values; every read names its default.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Raised after a value is written or deleted, with its key; with null after everything was deleted.</summary>
    event Action<string?>? Changed;

    /// <summary>Writes the values to permanent storage; a no-op when nothing changed.</summary>
    void Flush();

    /// <summary>
    /// The last flush, as the game ends: nothing will try again later, so a file store whose write was refused
    /// gives whatever holds the file a moment to let go.
    /// </summary>
    void FlushBeforeExit();
}
