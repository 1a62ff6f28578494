using System.Text.Json.Serialization;

namespace Greyhalls.Platform.Prefs;

/// <summary>
/// The shape of the preference file: one section per value type, so a key keeps its type on disk. A section the
/// store does not know (another spelling, another case) is refused rather than skipped, so its values are never
/// dropped by the next flush.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class PreferenceFile
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, float>? Floats { get; set; }
    public Dictionary<string, string?>? Strings { get; set; }
}
