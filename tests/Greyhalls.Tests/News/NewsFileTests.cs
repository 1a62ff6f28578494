/*
 * Checks how NewsFile builds NewsSettings from JSON text, from a file on disk and from a document
 * address. Results are compared as whole settings, so a key that changes by mistake fails as well.
 */
using Greyhalls.Desktop.Host;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Tests.Prefs;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>news.json beside the preferences: its keys replace the defaults one by one; a file that can't be read gives the defaults and one log line.</summary>
public sealed class NewsFileTests
{
    [Fact]
    public void Keys_in_the_file_replace_the_defaults_one_by_one_and_the_command_line_address_brings_its_picture_along()
    {
        var log = new MemoryLog();

        var settings = NewsFile.Parse("""{"textAddress":"https://halls.test/n/news.txt","newsSite":"halls.test"}""", log);

        // The picture address stays at its default although the text address changed;
        // WithDocument, below, derives the picture from the document by swapping news.txt for
        // news.png.
        Assert.Equal(NewsSettings.Defaults with { TextAddress = "https://halls.test/n/news.txt", NewsSite = "halls.test" }, settings);
        Assert.Empty(log.Lines);
        var pointed = NewsFile.WithDocument(NewsSettings.Defaults, new Uri("http://127.0.0.1:8000/docs/news.txt"));
        Assert.Equal(("http://127.0.0.1:8000/docs/news.txt", "http://127.0.0.1:8000/docs/news.png"), (pointed.TextAddress, pointed.PictureAddress));
    }

    /// <summary>
    /// Null stands for no file at all. The others are broken JSON, a root that is no object, a
    /// number for a text, a file address and a repeated key, whose first value must not be kept
    /// either.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{"newsSite":3}""")]
    [InlineData("""{"pictureAddress":"file:///etc/passwd"}""")]
    [InlineData("""{"newsSite":"halls.test","newsSite":"elsewhere.test"}""")]
    public void A_missing_or_unreadable_file_gives_the_defaults_and_one_log_line(string? text)
    {
        using var folder = new TempDirectory();
        var path = Path.Combine(folder.Path, NewsFile.FileName);
        if (text is not null)
            File.WriteAllText(path, text);
        var log = new MemoryLog();

        Assert.Equal(NewsSettings.Defaults, NewsFile.Load(path, log));
        Assert.Single(log.Lines);
    }
}
