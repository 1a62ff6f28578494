using System.Text.Json.Serialization;

namespace Greyhalls.Platform.Prefs;

// Named literals let NaN and the infinities through: a float the game stored must never make a flush throw.
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PreferenceFile))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext;
