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

/// <summary>Engines that fetch from a loopback server with a short time-out, and the news behaviour on bare widgets.</summary>
internal static class NewsFixtures
{
    public static readonly WebLimits QuickLimits = new() { Timeout = TimeSpan.FromMilliseconds(400) };

    /// <summary>A 2x1 PNG, red then green.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAIAAAB7QOjdAAAAD0lEQVR4nGP4z8DA8J8BAAf/Af8Bf4mnAAAAAElFTkSuQmCC");

    public static Engine Engine(IPreferences? prefs = null, HeadlessHost? host = null) => new(new EngineOptions
    {
        Prefs = prefs ?? new MemoryPreferences(),
        Host = host ?? new HeadlessHost(),
        WebLimits = QuickLimits,
        RethrowExceptions = true,
    });

    public static Zevo_News News(Engine engine, LoopbackServer server)
    {
        var panel = engine.CreateObject("NewsPanel");
        panel.SetActive(false);
        Text Label(string name) => engine.CreateObject(name).AddComponent<Text>();
        return engine.CreateObject("News").AddComponent(new Zevo_News
        {
            ZevoNewsLink = server.Url("news.txt"),
            imageLink = server.Url("news.png"),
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

    /// <summary>Runs frames until the fetches are over (or the condition holds), letting real time pass for the network.</summary>
    public static void RunUntilSettled(this Engine engine, Func<bool>? condition = null, int maxFrames = 2000)
    {
        engine.Tick(TestEngines.Frame);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition?.Invoke() ?? engine.Web.Running == 0)
                return;
            Thread.Sleep(1);
            engine.Tick(TestEngines.Frame);
        }
        Assert.Fail($"still fetching after {maxFrames} frames");
    }
}
