namespace Greyhalls.Platform.Prefs;

/// <summary>The shape of the preference file: one section per value type, so a key keeps its type on disk.</summary>
internal sealed class PreferenceFile
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, float>? Floats { get; set; }
    public Dictionary<string, string?>? Strings { get; set; }
}
