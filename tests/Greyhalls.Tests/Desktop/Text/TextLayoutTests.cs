/*
 * Checks where TextLayout.Lines breaks text, using a measure that makes the expected lines
 * countable by hand.
 */
using Greyhalls.Desktop.Text;

namespace Greyhalls.Tests.Desktop.Text;

public class TextLayoutTests
{
    // Every character is one unit wide, so widths are character counts.
    private static float Count(ReadOnlySpan<char> text) => text.Length;

    /// <summary>
    /// A line may fill the width exactly: "Greyhalls 灰色" is 9 + 1 + 2 = 12. The space at a break is
    /// dropped, and a word longer than the width is cut.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 100f, new[] { "one two three" })]
    [InlineData("abcdefghij", 4f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("灰色走廊测试房间", 3f, new[] { "灰色走", "廊测试", "房间" })]
    [InlineData("Greyhalls 灰色走廊", 12f, new[] { "Greyhalls 灰色", "走廊" })]
    [InlineData("first\nsecond line", 6f, new[] { "first", "second", "line" })]
    public void lines_break_at_newlines_spaces_and_between_cjk_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Lines(text, width, wrap: true, Count));
    }

    [Fact]
    public void without_wrapping_only_newlines_break()
    {
        // The carriage return must vanish with the newline, and the 11-character line stays whole
        // despite the width of 3.
        Assert.Equal(["a long line", "next"], TextLayout.Lines("a long line\r\nnext", 3f, wrap: false, Count));
    }
}
