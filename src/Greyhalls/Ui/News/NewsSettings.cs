namespace Greyhalls.Ui.News;

/// <summary>Where the news comes from and the three sites its give-up message names.</summary>
public sealed record NewsSettings
{
    // Where the project's own docs/ folder is published: docs/news/ holds the document and its picture.
    public const string PublishedNews = "https://greyhalls.github.io/news/";

    public static readonly NewsSettings Defaults = new();

    /// <summary>No addresses: every fetch fails at once without touching the network, and the news soon gives up.</summary>
    public static readonly NewsSettings Nowhere = new() { TextAddress = "", PictureAddress = "" };

    public string TextAddress { get; init; } = PublishedNews + "news.txt";
    public string PictureAddress { get; init; } = PublishedNews + "news.png";
    public string NewsSite { get; init; } = "greyhalls.github.io";
    public string FirstDevlogSite { get; init; } = "greyhalls.itch.io";
    public string SecondDevlogSite { get; init; } = "the Greyhalls devlog";
}
