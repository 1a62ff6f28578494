/*
 * Turns the host's JSON texts into objects and a channel record back into text. The readers go
 * through one generic helper, and reading and writing alike use the generated metadata of
 * ChannelJsonContext, which sets camel-case keys and accepts quoted numbers.
 */
using System.Text.Json;
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Platform.Channel;

/// <summary>Reads and writes the host's JSON texts; text that can't be read gives null and one log line.</summary>
public static class ChannelJson
{
    public static ChannelRecord? ReadRecord(string text, ILog log) => Read(text, ChannelJsonContext.Default.ChannelRecord, "channel record", log);

    public static QelNaviteAdData? ReadNativeAd(string text, ILog log) => Read(text, ChannelJsonContext.Default.QelNaviteAdData, "native advert", log);

    public static string Write(ChannelRecord record) => JsonSerializer.Serialize(record, ChannelJsonContext.Default.ChannelRecord);

    private static T? Read<T>(string text, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type, string what, ILog log)
        where T : class
    {
        try
        {
            // The text "null" is valid JSON and deserializes to null without an exception, so it
            // is thrown here to reach the same warning and null result as malformed or empty text.
            return JsonSerializer.Deserialize(text, type) ?? throw new JsonException("the text holds null");
        }
        catch (JsonException e)
        {
            log.Warn($"channel: the host's {what} could not be read ({e.Message})");
            return null;
        }
    }
}
