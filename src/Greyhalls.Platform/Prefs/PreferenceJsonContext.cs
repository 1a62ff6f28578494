using System.Text.Json.Serialization;

namespace Greyhalls.Platform.Prefs;

// Named literals let NaN and the infinities through: a float the game stored must never make a flush throw.
// A section or a key written twice is refused: whichever copy won, the other's values would be lost at the next flush.
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(PreferenceFile))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext;
