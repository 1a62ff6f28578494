/*
 * Runs the news behaviour on its own, with a ScriptedWeb for the network and preferences in
 * memory, so retries and the give-up play out without waiting. A test scripts the answers first,
 * then calls Start, which builds an engine and a Zevo_News, runs until everything settles and
 * hands back the behaviour for its labels, panel and retry count to be read. The web and prefs
 * fields outlive a Start, so a second Start in the same test acts as the next launch of the game:
 * it finds the stored news key and the same answers.
 */
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Prefs;
using Greyhalls.State;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>The news behaviour on scripted answers: the key that opens the panel once, short documents, pages that are not news, retries and the give-up.</summary>
public sealed class ZevoNewsTests
{
    private const string Document = "42|Title|Body|Read more|https://greyhalls.itch.io/news";
    private const string Rest = "|Title|Body|Read more|https://greyhalls.itch.io/news";
    private const string StoredKey = "7";

    // One run for the start and one for each of the eleven restarts.
    private const int Runs = Zevo_News.MaxRetries + 2;

    private readonly ScriptedWeb web = new();
    private readonly MemoryPreferences prefs = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each begins with empty preferences and a
    /// picture that can be fetched. A later Answer for the same address replaces this one.
    /// </summary>
    public ZevoNewsTests() => web.Answer(NewsFixtures.PictureAddress, ScriptedWeb.Picture());

    [Fact]
    public void New_news_opens_the_panel_once_and_every_start_fills_the_texts_and_the_picture()
    {
        web.Answer(NewsFixtures.TextAddress, ScriptedWeb.Text(Document));
        var host = new HeadlessHost();
        var first = Start(host);

        // No key was stored before, so "42" counts as new: the panel opens and the key is kept for
        // the next start.
        Assert.True(first.newsPanel!.ActiveSelf);
        Assert.Equal("42", prefs.GetString(PrefKeys.NewsKey));
        Assert.Equal(("Title", "Body", "Read more"), (first.title!.Content, first.newsText!.Content, first.newsLinkTitle!.Content));
        // The scripted picture is 2 pixels wide, so this width shows that the fetched texture is
        // the one on display.
        Assert.Equal(2, first.NewsPic!.Texture!.Width);
        first.FollowLink();
        Assert.Equal([new Uri("https://greyhalls.itch.io/news")], host.OpenedAddresses);

        // A new engine on the same preferences. The key "42" is already stored, so the panel stays
        // shut, while the labels are filled all the same.
        var second = Start();
        Assert.False(second.newsPanel!.ActiveSelf);
        Assert.Equal("Title", second.title!.Content);
        Assert.Equal(0, second.retries);
    }

    // A captive portal's login page, served with status 200 in place of the news, is the case that matters most.
    [Theory]
    [InlineData("empty key", Rest)]
    [InlineData("empty document", "")]
    [InlineData("key of 65 characters", "kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk" + Rest)]
    [InlineData("captive portal page", "<!DOCTYPE html>\n<html><head><title>Sign in to the network</title></head>\n<body><form action=\"/login\">|</form></body></html>\n")]
    [InlineData("key with a line break", "4\n2" + Rest)]
    [InlineData("key with a NUL", "4\u00002" + Rest)]
    [InlineData("key with a bidi override", "4\u202e2" + Rest)]
    public void A_document_that_is_not_news_is_a_failed_fetch_retried_until_the_give_up_storing_and_opening_nothing(string what, string document)
    {
        // With a key stored beforehand, the test can tell "left alone" from "overwritten or
        // cleared".
        prefs.SetString(PrefKeys.NewsKey, StoredKey);
        // A single scripted answer is repeated for ever, so each retry meets the same bad
        // document.
        web.Answer(NewsFixtures.TextAddress, ScriptedWeb.Text(document));
        var news = Start();

        Assert.False(news.newsPanel!.ActiveSelf, what);
        Assert.Equal(StoredKey, prefs.GetString(PrefKeys.NewsKey));
        Assert.Empty(news.newsString);
        Assert.True(news.IsDestroyed);
        // The count passes the limit before the news gives up: with MaxRetries at 10 it ends at
        // 11, after 12 runs. That makes 12 requests for the text and 11 for the picture.
        Assert.Equal((Zevo_News.FailedTitle, Zevo_News.MaxRetries + 1), (news.title!.Content, news.retries));
        // Every run fetched the document; all but the last, which gave up, went on to the picture as a failed fetch does.
        Assert.Equal((Runs, Runs - 1), (web.Requests(NewsFixtures.TextAddress), web.Requests(NewsFixtures.PictureAddress)));
    }

    [Fact]
    public void A_page_that_is_not_news_and_then_the_news_itself_opens_the_panel_after_one_retry()
    {
        // The answers are given in turn: the first run gets the login page, the retry gets the
        // news.
        web.Answer(NewsFixtures.TextAddress, ScriptedWeb.Text("<html>\n<body>Sign in</body>\n</html>"), ScriptedWeb.Text(Document));
        var news = Start();

        Assert.True(news.newsPanel!.ActiveSelf);
        Assert.Equal("42", prefs.GetString(PrefKeys.NewsKey));
        Assert.Equal(("Title", 1), (news.title!.Content, news.retries));
    }

    [Theory]
    [InlineData("9", Zevo_News.LoadingTitle, "", "")]
    [InlineData("kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk", Zevo_News.LoadingTitle, "", "")]
    [InlineData("9|Title", "Title", "", "")]
    [InlineData("9|Title|Body", "Title", "Body", "")]
    [InlineData("9|Title|Body|Caption", "Title", "Body", "Caption")]
    public void A_document_of_fewer_than_five_fields_fills_what_it_has_and_ends_without_a_picture_or_a_retry(
        string document, string title, string body, string caption)
    {
        web.Answer(NewsFixtures.TextAddress, ScriptedWeb.Text(document));
        // The labels start with their loading texts, so a field missing from the document shows up
        // as a loading text left in place.
        var news = Start(loading: true);

        Assert.Equal(title, news.title!.Content);
        // An empty string in the test data means that the document has no such field, and so the
        // loading text is expected.
        Assert.Equal(body == "" ? Zevo_News.LoadingText : body, news.newsText!.Content);
        Assert.Equal(caption == "" ? Zevo_News.LoadingLink : caption, news.newsLinkTitle!.Content);
        // The picture address does have an answer, so zero requests means that the run ended
        // before it got as far as the picture.
        Assert.Equal(0, web.Requests(NewsFixtures.PictureAddress));
        Assert.Equal(0, news.retries);
        Assert.True(news.newsPanel!.ActiveSelf);
        // The text before the first separator is the key; a document with no separator is all key.
        Assert.Equal(document.Split('|')[0], prefs.GetString(PrefKeys.NewsKey));
    }

    [Fact]
    public void A_text_fetch_that_fails_once_is_retried_while_the_failed_run_still_fetches_the_picture()
    {
        web.Answer(NewsFixtures.TextAddress, ScriptedWeb.Failure(), ScriptedWeb.Text(Document));
        var news = Start();

        Assert.Equal(1, news.retries);
        Assert.Equal("Title", news.title!.Content);
        // One request from the run whose text failed and one from the retry that succeeded.
        Assert.Equal(2, web.Requests(NewsFixtures.PictureAddress));

        // Reload puts the loading title and picture back at once, before any frame runs, so they
        // are checked ahead of the next RunUntilSettled.
        news.Reload();
        Assert.Equal(Zevo_News.LoadingTitle, news.title.Content);
        Assert.Same(news.LoadingPic, news.NewsPic!.Texture);
        news.Engine.RunUntilSettled();
        // The count is still 1: Reload doesn't set it back to zero, and a run that succeeds adds
        // nothing.
        Assert.Equal(("Title", 1), (news.title.Content, news.retries));
    }

    [Fact]
    public void When_every_fetch_fails_the_news_gives_up_after_eleven_restarts_and_removes_itself()
    {
        // Replaces the constructor's good picture. The text address has no answer at all, which
        // the scripted web also reports as a failure.
        web.Answer(NewsFixtures.PictureAddress, ScriptedWeb.Failure());
        var news = Start();

        Assert.True(news.IsDestroyed);
        Assert.Equal(11, news.retries);
        Assert.Equal(Zevo_News.FailedTitle, news.title!.Content);
        Assert.Equal(Zevo_News.FailedLink, news.newsLinkTitle!.Content);
        Assert.Equal(
            "Failed Loading News; Even after 10 tries, still can't fetch news from news.example. Please check your internet connection or give this game access to internet. If problem remains, You can always visit game's devlog at devlog.example or other.example to get the latest news!",
            news.newsText!.Content);
        // Giving up must leave no fetch in flight, and no key, so that a later start can still
        // treat the news as new.
        Assert.Equal(0, news.Engine.Web.Running);
        Assert.False(prefs.HasKey(PrefKeys.NewsKey));
    }

    private Zevo_News Start(HeadlessHost? host = null, bool loading = false)
    {
        var engine = NewsFixtures.Engine(prefs, host, web);
        var news = NewsFixtures.News(engine);
        // Set before the engine runs, since the first run may already fill the labels.
        if (loading)
        {
            news.title!.Content = Zevo_News.LoadingTitle;
            news.newsText!.Content = Zevo_News.LoadingText;
            news.newsLinkTitle!.Content = Zevo_News.LoadingLink;
        }
        engine.RunUntilSettled();
        // The behaviour may have destroyed itself by now; the tests still read its fields through
        // this reference.
        return news;
    }
}
