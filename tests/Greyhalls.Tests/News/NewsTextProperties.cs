using System.Globalization;
using System.Text;
using CsCheck;
using Greyhalls.Platform.Prefs;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>Random documents with a news key through the news behaviour: nothing throws, and what the labels show fits its box.</summary>
public sealed class NewsTextProperties
{
    // Plenty of separators, line breaks and control characters among ordinary and wide text.
    private static readonly Gen<string> Documents = Gen.String[Gen.OneOf(Gen.Char, Gen.Char["|||\n\r\t\0\u001b\u202e\u200b"], Gen.Char['\u4e00', '\u4fff']), 0, 600];

    [Fact]
    public void Any_document_fills_the_labels_with_text_that_has_no_hidden_characters_and_stays_within_its_caps()
    {
        Documents.Sample(rest =>
        {
            var news = NewsFixtures.Fetched("7|" + rest, new MemoryPreferences());
            Fits(news.title!.Content, NewsText.TitleChars, 1);
            Fits(news.newsLinkTitle!.Content, NewsText.CaptionChars, 1);
            Fits(news.newsText!.Content, NewsText.BodyChars, NewsText.BodyLines);
        });
    }

    private static void Fits(string shown, int maxChars, int maxLines)
    {
        Assert.True(shown.EnumerateRunes().Count() <= maxChars + 3, $"too long: {shown.Length}");
        Assert.True(shown.Split('\n').Length <= maxLines, "too many lines");
        Assert.DoesNotContain(shown.EnumerateRunes(), rune => rune.Value != '\n' &&
            Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate);
    }
}
