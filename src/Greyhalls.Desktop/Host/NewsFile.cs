using System.Text.Json;
using System.Text.Json.Nodes;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Web;
using Greyhalls.Ui.News;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// The news settings from news.json beside the preference file: the two addresses and the three site names, each
/// falling back to the game's own when missing. The game never writes the file; a missing or unreadable one gives
/// the defaults, with one log line.
/// </summary>
internal static class NewsFile
{
    public const string FileName = "news.json";

    private static readonly SettingsFile<NewsSettings> Reader = new(FileName, "news", "the game's own news", NewsSettings.Defaults, Read);

    public static NewsSettings Load(string path, ILog log) => Reader.Load(path, log);

    /// <summary>The settings in <paramref name="text"/>, or the defaults (and one log line) when it can't be read.</summary>
    public static NewsSettings Parse(string text, ILog log) => Reader.Parse(text, log);

    /// <summary>The settings with the document fetched from <paramref name="address"/> and the picture "news.png" beside it.</summary>
    public static NewsSettings WithDocument(NewsSettings settings, Uri address) =>
        settings with { TextAddress = address.ToString(), PictureAddress = new Uri(address, "news.png").ToString() };

    private static NewsSettings Read(JsonObject file)
    {
        var defaults = NewsSettings.Defaults;
        return new NewsSettings
        {
            TextAddress = Address(file, "textAddress", defaults.TextAddress),
            PictureAddress = Address(file, "pictureAddress", defaults.PictureAddress),
            NewsSite = Name(file, "newsSite", defaults.NewsSite),
            FirstDevlogSite = Name(file, "firstDevlogSite", defaults.FirstDevlogSite),
            SecondDevlogSite = Name(file, "secondDevlogSite", defaults.SecondDevlogSite),
        };
    }

    private static string Address(JsonObject file, string key, string fallback)
    {
        var value = Name(file, key, fallback);
        return WebAddress.TryParse(value, out _) ? value : throw new JsonException($"\"{key}\" is not an http or https address");
    }

    private static string Name(JsonObject file, string key, string fallback) => file[key] switch
    {
        null => fallback,
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        _ => throw new JsonException($"\"{key}\" is not a string"),
    };
}
