using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>What a label shows of a field from the web, case by case: the breaks it keeps, the ones it folds, and where it cuts.</summary>
public sealed class NewsTextTests
{
    [Theory]
    [InlineData("", 10, 6, "")]
    [InlineData("one\ntwo", 10, 6, "one\ntwo")]
    [InlineData("one\r\ntwo", 10, 6, "one\ntwo")]
    [InlineData("a\nb\nc\nd", 10, 2, "a\nb c d")]
    [InlineData("one\ntwo", 10, 1, "one two")]
    [InlineData("bell\u0007and\u202etab\t", 20, 1, "bell and tab ")]
    [InlineData("exactly", 7, 1, "exactly")]
    [InlineData("one longer", 6, 1, "one lo...")]
    [InlineData("one two", 4, 1, "one...")]
    [InlineData("\U0001F600\U0001F600\U0001F600", 2, 1, "\U0001F600\U0001F600...")]
    public void a_field_keeps_its_first_line_breaks_folds_the_rest_and_is_cut_with_an_ellipsis(string field, int maxChars, int maxLines, string shown) =>
        Assert.Equal(shown, NewsText.Block(field, maxChars, maxLines));
}
