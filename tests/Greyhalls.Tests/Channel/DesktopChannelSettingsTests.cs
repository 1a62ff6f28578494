/*
 * Checks how the desktop's channel settings are read from JSON, both from text with Parse and from
 * a file with Load. Keys that are present replace the matching defaults, while a missing or
 * unreadable file gives the defaults as a whole and one log line. The file tests work in a
 * temporary folder that is removed when they end.
 */
using Greyhalls.Desktop.Host;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Channel;

public sealed class DesktopChannelSettingsTests
{
    [Fact]
    public void keys_in_the_file_replace_the_desktop_defaults_one_by_one()
    {
        var log = new MemoryLog();

        var settings = ChannelSettings.Parse("""{"showLogout":true,"mail":"help@greyhalls.test","moreGamesUrl":"http://halls.test/more"}""", log);

        Assert.NotNull(settings);
        // Keys the text leaves out, such as showExit, must keep the desktop's values, and
        // moreGamesUrl is kept beside the record, not in it.
        Assert.Equal(ChannelSettings.DesktopRecord with { ShowLogout = true, Mail = "help@greyhalls.test" }, settings.Record);
        Assert.Equal(new Uri("http://halls.test/more"), settings.MoreGamesUrl);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows cover broken JSON, a top level that is not an object, values of the wrong type, an
    /// address that is a file, repeated keys, and very deep nesting. Repeats and nesting count even
    /// under a key the settings do not use.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{"showExit":"no"}""")]
    [InlineData("""{"moreGamesUrl":"file:///etc/passwd"}""")]
    [InlineData("""{"moreGamesUrl":3}""")]
    [InlineData("""{"showExit":true,"showExit":false}""")]
    [InlineData("""{"somethingNew":{"a":1,"a":2}}""")]
    [InlineData("""{"somethingNew":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}""")]
    public void a_file_that_cannot_be_read_gives_the_desktop_defaults_and_one_log_line(string text)
    {
        using var folder = new TempDirectory();
        var path = Path.Combine(folder.Path, ChannelSettings.FileName);
        File.WriteAllText(path, text);
        var log = new MemoryLog();

        var settings = ChannelSettings.Load(path, log);

        // Nothing is taken over in part: one bad value or a repeated key discards the whole file.
        Assert.Equal(ChannelSettings.Defaults, settings);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void no_file_gives_the_desktop_defaults_and_one_log_line()
    {
        using var folder = new TempDirectory();
        var log = new MemoryLog();

        // The folder exists but holds no such file, so Load must cope with the absence and not
        // throw.
        var settings = ChannelSettings.Load(Path.Combine(folder.Path, ChannelSettings.FileName), log);

        Assert.Equal(ChannelSettings.Defaults, settings);
        Assert.Single(log.Lines);
    }
}
