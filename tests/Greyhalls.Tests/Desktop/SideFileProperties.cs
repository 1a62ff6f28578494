using System.Text;
using CsCheck;
using Greyhalls.Desktop.Host;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.Desktop;

/// <summary>
/// Mutated channel.json and news.json texts through their readers: valid documents with keys written twice, values of
/// other types, deeper nesting, flipped bytes and stray characters. No exception escapes, and a file refused gives
/// exactly the defaults with one log line.
/// </summary>
public sealed class SideFileProperties
{
    private const int Iterations = 3000;

    private static readonly (string Key, string Value)[] ChannelKeys =
    [
        ("channelName", "\"Desktop\""), ("platform", "\"Desktop\""), ("showExit", "true"), ("showLogout", "false"),
        ("ysclBtn", "true"), ("moreGames", "true"), ("showMail", "false"), ("mail", "\"help@halls.test\""),
        ("safeSize", "\"12\""), ("moreGamesUrl", "\"https://halls.test/more\""), ("somethingNew", "[1, {\"a\": null}]"),
    ];

    private static readonly (string Key, string Value)[] NewsKeys =
    [
        ("textAddress", "\"https://halls.test/news.txt\""), ("pictureAddress", "\"http://127.0.0.1:8000/news.png\""),
        ("newsSite", "\"halls.test\""), ("firstDevlogSite", "\"夜.test\""), ("secondDevlogSite", "\"the devlog\""),
    ];

    private static readonly Gen<string> OtherValue = Gen.OneOf(
        "0", "-1", "2147483648", "1.5", "1e999", "true", "null", "\"\"", "\"yes\"", "\"NaN\"", "[]", "{}", "\"file:///etc/passwd\"", "\"\\ud800\"");

    [Fact]
    public void a_mutated_channel_file_gives_its_settings_or_the_defaults_with_one_log_line()
    {
        Documents(ChannelKeys).Sample(text =>
        {
            var log = new MemoryLog();
            var settings = ChannelSettings.Parse(text, log);
            Assert.True(log.Lines.Count == 0 || (log.Lines.Count == 1 && settings == ChannelSettings.Defaults), $"{log.Lines.Count} log lines for {text}");
        }, iter: Iterations);
    }

    [Fact]
    public void a_mutated_news_file_gives_its_settings_or_the_defaults_with_one_log_line()
    {
        Documents(NewsKeys).Sample(text =>
        {
            var log = new MemoryLog();
            var settings = NewsFile.Parse(text, log);
            Assert.True(log.Lines.Count == 0 || (log.Lines.Count == 1 && settings == NewsSettings.Defaults), $"{log.Lines.Count} log lines for {text}");
        }, iter: Iterations);
    }

    /// <summary>A valid file of some of <paramref name="keys"/>, then up to four mutations of its entries and of its bytes.</summary>
    private static Gen<string> Documents((string Key, string Value)[] keys) =>
        from entries in Gen.Int[0, keys.Length - 1].Select(i => keys[i]).List[0, keys.Length]
        from mutated in Mutations(entries.Count, keys).List[0, 4]
        let document = mutated.Aggregate(entries, (current, mutate) => mutate(current))
        from flips in Gen.Select(Gen.Int[0, 1 << 16], Gen.Byte[1, 255]).Array[0, 2]
        from inserted in Gen.Select(Gen.Int[0, 1 << 16], Gen.OneOf(Gen.Char, Gen.Char['\uD800', '\uDFFF'])).Array[0, 1]
        select Insert(Flip(Render(document), flips), inserted);

    private static Gen<Func<List<(string Key, string Value)>, List<(string Key, string Value)>>> Mutations(int count, (string Key, string Value)[] keys) =>
        Gen.OneOf(
            // A key written twice, with another value or the same one.
            from key in Gen.Int[0, keys.Length - 1]
            from value in Gen.OneOf(OtherValue, Gen.Const(keys[key].Value))
            select (Func<List<(string, string)>, List<(string, string)>>)(entries => [.. entries, (keys[key].Key, value)]),
            // A value of another type.
            from at in Gen.Int[0, Math.Max(count, 1) - 1]
            from value in OtherValue
            select (Func<List<(string, string)>, List<(string, string)>>)(entries => Replace(entries, at, _ => value)),
            // A value nested deeper, in arrays or objects, past any depth the reader allows or not.
            from at in Gen.Int[0, Math.Max(count, 1) - 1]
            from depth in Gen.Int[1, 200]
            from inArrays in Gen.Bool
            select (Func<List<(string, string)>, List<(string, string)>>)(entries =>
                Replace(entries, at, value => inArrays ? Nest("[", value, "]", depth) : Nest("{\"deeper\":", value, "}", depth))));

    private static List<(string Key, string Value)> Replace(List<(string Key, string Value)> entries, int at, Func<string, string> change) =>
        at < entries.Count ? [.. entries[..at], (entries[at].Key, change(entries[at].Value)), .. entries[(at + 1)..]] : entries;

    private static string Nest(string open, string value, string close, int depth) =>
        string.Concat(Enumerable.Repeat(open, depth)) + value + string.Concat(Enumerable.Repeat(close, depth));

    private static string Render(List<(string Key, string Value)> entries) =>
        "{" + string.Join(", ", entries.Select(entry => $"\"{entry.Key}\": {entry.Value}")) + "}";

    /// <summary>The text with characters put in, any at all, lone halves of surrogate pairs included.</summary>
    private static string Insert(string text, (int At, char Character)[] inserted) =>
        inserted.Aggregate(text, (current, insert) => current.Insert(insert.At % (current.Length + 1), insert.Character.ToString()));

    /// <summary>The text with some of its UTF-8 bytes flipped, read back as the settings reader reads a file.</summary>
    private static string Flip(string text, (int At, byte Mask)[] flips)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        foreach (var (at, mask) in flips)
            bytes[at % bytes.Length] ^= mask;
        return Encoding.UTF8.GetString(bytes);
    }
}
