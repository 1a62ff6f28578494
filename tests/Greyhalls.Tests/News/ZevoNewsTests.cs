using Greyhalls.Platform.Host;
using Greyhalls.Platform.Prefs;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>The news behaviour against a loopback server: the key that opens the panel once, short documents, retries and the give-up.</summary>
public sealed class ZevoNewsTests : IDisposable
{
    private const string Document = "42|Title|Body|Read more|https://greyhalls.itch.io/news";

    private readonly LoopbackServer server = new();
    private readonly MemoryPreferences prefs = new();

    public ZevoNewsTests() => server.Bytes("news.png", NewsFixtures.Png);

    public void Dispose() => server.Dispose();

    [Fact]
    public void New_news_opens_the_panel_once_and_every_start_fills_the_texts_and_the_picture()
    {
        server.Text("news.txt", Document);
        var host = new HeadlessHost();
        var first = Start(host);

        Assert.True(first.newsPanel!.ActiveSelf);
        Assert.Equal("42", prefs.GetString(PrefKeys.NewsKey));
        Assert.Equal(("Title", "Body", "Read more"), (first.title!.Content, first.newsText!.Content, first.newsLinkTitle!.Content));
        Assert.Equal(2, first.NewsPic!.Texture!.Width);
        first.FollowLink();
        Assert.Equal([new Uri("https://greyhalls.itch.io/news")], host.OpenedAddresses);

        var second = Start();
        Assert.False(second.newsPanel!.ActiveSelf);
        Assert.Equal("Title", second.title!.Content);
        Assert.Equal(0, second.retries);
    }

    [Fact]
    public void An_empty_key_with_nothing_stored_leaves_the_panel_closed()
    {
        server.Text("news.txt", "|Title|Body|Read more|https://greyhalls.itch.io/");
        var news = Start();

        Assert.False(news.newsPanel!.ActiveSelf);
        Assert.Equal("Title", news.title!.Content);
    }

    [Theory]
    [InlineData("9", Zevo_News.LoadingTitle, "")]
    [InlineData("9|Title", "Title", "")]
    [InlineData("9|Title|Body|Caption", "Title", "Body")]
    public void A_document_of_fewer_than_five_fields_fills_what_it_has_and_ends_without_a_picture_or_a_retry(
        string document, string title, string body)
    {
        server.Text("news.txt", document);
        var news = Start(loading: true);

        Assert.Equal(title, news.title!.Content);
        Assert.Equal(body == "" ? Zevo_News.LoadingText : body, news.newsText!.Content);
        Assert.Equal(0, server.Requests("news.png"));
        Assert.Equal(0, news.retries);
        Assert.True(news.newsPanel!.ActiveSelf);
    }

    [Fact]
    public void A_text_fetch_that_fails_once_is_retried_while_the_failed_run_still_fetches_the_picture()
    {
        server.On("news.txt", (context, request) => request == 1
            ? LoopbackServer.Send(context, 500, [])
            : LoopbackServer.Send(context, 200, System.Text.Encoding.UTF8.GetBytes(Document)));
        var news = Start();

        Assert.Equal(1, news.retries);
        Assert.Equal("Title", news.title!.Content);
        Assert.Equal(2, server.Requests("news.png"));

        news.Reload();
        Assert.Equal(Zevo_News.LoadingTitle, news.title.Content);
        Assert.Same(news.LoadingPic, news.NewsPic!.Texture);
        news.Engine.RunUntilSettled();
        Assert.Equal(("Title", 1), (news.title.Content, news.retries));
    }

    [Fact]
    public void When_every_fetch_fails_the_news_gives_up_after_eleven_restarts_and_removes_itself()
    {
        server.Status("news.txt", 500);
        server.Status("news.png", 500);
        var news = Start();

        Assert.True(news.IsDestroyed);
        Assert.Equal(11, news.retries);
        Assert.Equal(Zevo_News.FailedTitle, news.title!.Content);
        Assert.Equal(Zevo_News.FailedLink, news.newsLinkTitle!.Content);
        Assert.Equal(
            "Failed Loading News; Even after 10 tries, still can't fetch news from news.example. Please check your internet connection or give this game access to internet. If problem remains, You can always visit game's devlog at devlog.example or other.example to get the latest news!",
            news.newsText!.Content);
        Assert.Equal(0, news.Engine.Web.Running);
    }

    private Zevo_News Start(HeadlessHost? host = null, bool loading = false)
    {
        var engine = NewsFixtures.Engine(prefs, host);
        var news = NewsFixtures.News(engine, server);
        if (loading)
        {
            news.title!.Content = Zevo_News.LoadingTitle;
            news.newsText!.Content = Zevo_News.LoadingText;
        }
        engine.RunUntilSettled();
        return news;
    }
}
