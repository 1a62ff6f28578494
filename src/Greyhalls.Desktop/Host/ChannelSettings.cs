using System.Text.Json;
using System.Text.Json.Nodes;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Web;
using Greyhalls.State;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// What the desktop host answers about its channel, from channel.json beside the preference file: the channel
/// record's keys, each falling back to the desktop's default when missing, and "moreGamesUrl". The game never
/// writes the file; a missing or unreadable one gives the defaults, with one log line.
/// </summary>
internal sealed record ChannelSettings(ChannelRecord Record, Uri MoreGamesUrl)
{
    public const string FileName = "channel.json";
    public const string MoreGamesUrlKey = "moreGamesUrl";

    /// <summary>
    /// Exit asks first and the privacy page is offered; no logout, no address, and no more-games button until a
    /// channel file turns it on.
    /// </summary>
    public static readonly ChannelRecord DesktopRecord = new()
    {
        ChannelName = nameof(StoreChannel.Desktop),
        Platform = nameof(ChannelPlatform.Desktop),
        ShowExit = true,
        YsclBtn = true,
    };

    public static readonly Uri DefaultMoreGamesUrl = new(GameSite.Page);

    public static readonly ChannelSettings Defaults = new(DesktopRecord, DefaultMoreGamesUrl);

    private static readonly SettingsFile<ChannelSettings> Reader = new(FileName, "channel", "desktop defaults", Defaults, Read);

    public static ChannelSettings Load(string path, ILog log) => Reader.Load(path, log);

    /// <summary>The settings in <paramref name="text"/>, or the defaults (and one log line) when it can't be read.</summary>
    public static ChannelSettings Parse(string text, ILog log) => Reader.Parse(text, log);

    private static ChannelSettings Read(JsonObject file)
    {
        var merged = JsonNode.Parse(ChannelJson.Write(DesktopRecord))!.AsObject();
        var address = DefaultMoreGamesUrl;
        foreach (var (key, value) in file)
        {
            if (key != MoreGamesUrlKey)
                merged[key] = value?.DeepClone();
            else if (!TryWebAddress(value, out address))
                throw new JsonException($"\"{MoreGamesUrlKey}\" is not an http or https address");
        }
        // The record is read exactly as the game's SDK will read the answer, so a bad value shows up here.
        var record = JsonSerializer.Deserialize(merged.ToJsonString(), ChannelJsonContext.Default.ChannelRecord)
            ?? throw new JsonException("the record is null");
        return new ChannelSettings(record, address);
    }

    private static bool TryWebAddress(JsonNode? value, out Uri address)
    {
        address = DefaultMoreGamesUrl;
        if (value is not JsonValue text || !text.TryGetValue<string>(out var written))
            return false;
        if (!WebAddress.TryParse(written, out var parsed))
            return false;
        address = parsed;
        return true;
    }
}
