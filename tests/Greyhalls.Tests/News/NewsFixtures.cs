using System.Diagnostics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Platform.Web;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>Engines that fetch from scripted answers or a loopback server, and the news behaviour on bare widgets.</summary>
internal static class NewsFixtures
{
    public const string TextAddress = "https://news.test/news.txt";
    public const string PictureAddress = "https://news.test/news.png";

    /// <summary>Far above what a loopback answer takes on a busy machine, and below the wait for it.</summary>
    public static readonly WebLimits PatientLimits = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>For the one test of the time-out itself, against a server that never answers.</summary>
    public static readonly WebLimits ShortTimeout = new() { Timeout = TimeSpan.FromMilliseconds(400) };

    // Generous: a busy machine can starve the background work of a fetch for seconds.
    private static readonly TimeSpan SettleDeadline = TimeSpan.FromSeconds(60);

    /// <summary>A 2x1 PNG, red then green.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAIAAAB7QOjdAAAAD0lEQVR4nGP4z8DA8J8BAAf/Af8Bf4mnAAAAAElFTkSuQmCC");

    /// <summary>An engine whose fetches go to <paramref name="web"/>, or to the network when none is given.</summary>
    public static Engine Engine(IPreferences? prefs = null, HeadlessHost? host = null, IWebTransport? web = null, WebLimits? limits = null) => new(new EngineOptions
    {
        Prefs = prefs ?? new MemoryPreferences(),
        Host = host ?? new HeadlessHost(),
        WebLimits = limits ?? PatientLimits,
        WebTransport = web,
        RethrowExceptions = true,
    });

    /// <summary>The news behaviour on bare widgets, fetching from the fixture's two addresses, its panel closed.</summary>
    public static Zevo_News News(Engine engine)
    {
        var panel = engine.CreateObject("NewsPanel");
        panel.SetActive(false);
        Text Label(string name) => engine.CreateObject(name).AddComponent<Text>();
        return engine.CreateObject("News").AddComponent(new Zevo_News
        {
            ZevoNewsLink = TextAddress,
            imageLink = PictureAddress,
            newsPanel = panel,
            title = Label("Title"),
            newsText = Label("Body"),
            newsLinkTitle = Label("LinkTitle"),
            NewsPic = engine.CreateObject("Picture").AddComponent<RawImage>(),
            LoadingPic = new Texture("Loading", 1, 1, new byte[4]),
            newsSite = "news.example",
            firstDevlogSite = "devlog.example",
            secondDevlogSite = "other.example",
        });
    }

    /// <summary>A fresh news behaviour that was answered <paramref name="document"/> and a picture, once it has settled.</summary>
    public static Zevo_News Fetched(string document, IPreferences prefs)
    {
        var web = new ScriptedWeb();
        web.Answer(TextAddress, ScriptedWeb.Text(document));
        web.Answer(PictureAddress, ScriptedWeb.Picture());
        var engine = Engine(prefs, web: web);
        var news = News(engine);
        engine.RunUntilSettled();
        return news;
    }

    /// <summary>
    /// Runs frames, at least one, until the fetches are over (or the condition holds), letting real time pass for the
    /// network; however many frames that takes, up to a deadline in real time.
    /// </summary>
    public static void RunUntilSettled(this Engine engine, Func<bool>? condition = null)
    {
        var waited = Stopwatch.StartNew();
        engine.Tick(TestEngines.Frame);
        while (!(condition?.Invoke() ?? engine.Web.Running == 0))
        {
            Assert.True(waited.Elapsed < SettleDeadline, $"still fetching after {SettleDeadline.TotalSeconds} s");
            Thread.Sleep(1);
            engine.Tick(TestEngines.Frame);
        }
    }
}
