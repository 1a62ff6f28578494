/*
 * Runs the real menu scene in a headless engine and checks the news as a player meets it. BootMenu
 * installs the game with news addresses on the loopback server and boots the menu; the test then
 * runs the engine until it settles and drives the focus with Tap. Both tests share the engine
 * field, which is null until BootMenu has run, so that call comes before any use of Object or Tap.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Pages;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>The news in the real menu scene, fed by a loopback server or offline, and driven by the keyboard.</summary>
public sealed class NewsPageTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly HeadlessHost host = new();
    private Engine engine = null!;

    public void Dispose() => server.Dispose();

    [Fact]
    public void New_news_pops_up_over_the_menu_its_link_opens_from_the_keyboard_and_esc_closes_it_until_the_corner_button_opens_it_again()
    {
        // The bell character sits before a space and is itself shown as a space, which is why the
        // label is expected to hold two spaces after "Body".
        server.Text("news.txt", "7|Title|Body\u0007 with a bell|Read more|https://greyhalls.itch.io/news");
        server.Bytes("news.png", NewsFixtures.Png);
        BootMenu();
        engine.RunUntilSettled();

        var panel = Object(NewsPage.PanelName);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Body  with a bell", engine.Sole<Zevo_News>().newsText!.Content);
        // Tab is pressed until the focus arrives, so the test doesn't depend on how many controls
        // come before the link.
        while (engine.Ui.Focused?.Object.Name != "Link")
            Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Equal([new Uri("https://greyhalls.itch.io/news")], host.OpenedAddresses);

        Tap(Key.Escape);
        Assert.False(panel.ActiveSelf);
        while (engine.Ui.Focused?.Object.Name != "OpenNews")
            Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Offline_the_news_gives_up_and_takes_its_corner_button_with_it()
    {
        // A ScriptedWeb with no answers fails every fetch at once, so the retries run out without
        // waiting on a network.
        BootMenu(new ScriptedWeb());
        engine.RunUntilSettled();

        Assert.DoesNotContain(engine.Objects, candidate => candidate.Name is NewsPage.Name or "OpenNews");
        Assert.False(Object(NewsPage.PanelName).ActiveSelf);
        Assert.Equal(MenuScene.Name, engine.Scenes.ActiveScene);
    }

    /// <summary>The menu with its news from the loopback server, or from <paramref name="web"/> when one is given.</summary>
    private void BootMenu(ScriptedWeb? web = null)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        engine = NewsFixtures.Engine(prefs, host, web);
        GreyhallsGame.Install(engine, new NewsSettings
        {
            TextAddress = server.Url("news.txt"),
            PictureAddress = server.Url("news.png"),
        });
        engine.Boot(MenuScene.Name);
    }

    /// <summary>
    /// Single also asserts that exactly one object has the name: none or two throws.
    /// </summary>
    private Platform.Core.SceneObject Object(string name) => engine.Objects.Single(candidate => candidate.Name == name);

    private void Tap(Key key)
    {
        // One frame down and one frame up, so that the next Tap of the same key counts as a new
        // press.
        engine.Input.SetKey(key, true);
        engine.Run(1);
        engine.Input.SetKey(key, false);
        engine.Run(1);
    }
}
