/*
 * Runs NewsText.IsKey over a table of named keys on both sides of each limit. The name goes into
 * the failure message, because many of the keys contain characters that would not show there.
 */
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>What counts as a news key: one to 64 printable characters.</summary>
public sealed class NewsKeyTests
{
    /// <summary>
    /// One character made of two UTF-16 chars. Repeated 64 times it has a Length of 128 and is
    /// still a key, while 65 are refused, so the limit counts whole characters and not chars.
    /// </summary>
    private static readonly string Smile = char.ConvertFromUtf32(0x1F600);

    // Built here rather than written into attributes: a lone surrogate does not survive the test runner's listing.
    public static TheoryData<string, string, bool> Keys => new()
    {
        { "a number", "42", true },
        { "words and punctuation", "Spring update, part 2.1!", true },
        { "Chinese", "新闻", true },
        { "64 characters", new string('k', 64), true },
        { "64 characters outside the BMP, two halves each", string.Concat(Enumerable.Repeat(Smile, 64)), true },
        { "empty", "", false },
        { "65 characters", new string('k', 65), false },
        { "65 characters outside the BMP", string.Concat(Enumerable.Repeat(Smile, 65)), false },
        { "a line break", "4\n2", false },
        { "a carriage return at the end", "42\r", false },
        { "a tab", "4\t2", false },
        { "a NUL", "4\u00002", false },
        { "a next-line control", "4\u00852", false },
        { "a line separator", "4\u20282", false },
        { "a right-to-left override", "4\u202e2", false },
        { "a zero-width space", "4\u200b2", false },
        { "a lone high surrogate", "4\ud83d", false },
        { "a lone low surrogate", "\ude004", false },
        { "halves in the wrong order", "\ude00\ud83d", false },
    };

    /// <summary>
    /// With discovery enumeration off, the rows are read when the test runs and need not pass
    /// through the runner's listing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys), DisableDiscoveryEnumeration = true)]
    public void A_key_is_one_to_64_printable_characters(string what, string key, bool isKey) =>
        Assert.True(NewsText.IsKey(key) == isKey, $"{what}: expected {(isKey ? "a key" : "no key")}");
}
