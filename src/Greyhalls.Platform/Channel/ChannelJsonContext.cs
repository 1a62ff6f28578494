using System.Text.Json.Serialization;

namespace Greyhalls.Platform.Channel;

// The host's keys are camel case; numbers written as text ("500") are taken too, as hosts send both.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(ChannelRecord))]
[JsonSerializable(typeof(QelNaviteAdData))]
internal sealed partial class ChannelJsonContext : JsonSerializerContext;
