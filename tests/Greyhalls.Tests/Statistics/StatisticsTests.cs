/*
 * Builds the statistics page on a real engine and checks its figures, trophy answers, alert and
 * delete button. Build wires the page to the shared store and channel, and passes a callback that
 * counts and performs the clearing. The two trophy answers are read when the view is created, so a
 * test must fill the store before Build; the figures and trophy states are checked after ShowMe.
 * Language is fixed when the engine is made and decides the text of captions and alerts.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Pages;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui;
using Greyhalls.Ui.Statistics;

namespace Greyhalls.Tests.Statistics;

public class StatisticsTests
{
    private readonly MemoryPreferences prefs = new();
    private readonly RecordingChannelHost channel = new();
    /// <summary>
    /// How often the page has called the clear callback given to it in Build.
    /// </summary>
    private int clears;

    /// <summary>
    /// Null leaves the key out of the store. The mixed rows prove that each answer comes from its
    /// own key and that the two are not swapped.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Yes", "Yes")]
    [InlineData(1, null, "Yes", "No")]
    [InlineData(null, 1, "No", "Yes")]
    // Only exactly 1 counts as earned.
    [InlineData(2, -1, "No", "No")]
    public void the_view_reads_its_two_trophy_answers_when_it_is_created(int? checkingView, int? noob, string admired, string resident)
    {
        if (checkingView is { } view)
            prefs.SetInt(PrefKeys.CheckingView, view);
        if (noob is { } flag)
            prefs.SetInt(PrefKeys.NOOB, flag);

        var page = Build(Language.English);

        Assert.Equal(admired, page.statistics!.admiredTheView);
        Assert.Equal(resident, page.statistics.greyhallsResident);
    }

    [Fact]
    public void after_the_data_is_cleared_a_new_view_answers_no_to_both()
    {
        prefs.SetInt(PrefKeys.CheckingView, 1);
        prefs.SetInt(PrefKeys.NOOB, 1);
        // Cleared before the view exists, as the answers are taken at creation.
        prefs.DeleteAll();

        var statistics = Build(Language.English).statistics!;

        Assert.Equal(("No", "No"), (statistics.admiredTheView, statistics.greyhallsResident));
    }

    [Theory]
    [InlineData(Language.English, "Save Data is Deleted...")]
    [InlineData(Language.Chinese, "保存数据已删除完毕...")]
    public void the_alert_says_the_data_is_deleted_in_the_runs_language(Language language, string text)
    {
        Build(language).statistics!.CheckStats();

        // Assert.Single returns the one matching message and fails on none or two, so this also
        // proves that the alert is sent once. Messages of other kinds are ignored.
        Assert.Equal((ClientIde.Alert, text), Assert.Single(channel.Sent, sent => sent.Event == ClientIde.Alert));
    }

    [Fact]
    public void the_page_shows_the_stored_figures_and_which_trophies_are_earned()
    {
        prefs.SetInt(PrefKeys.TimesPlayed, 12);
        prefs.SetInt(PrefKeys.Lost, 3);
        prefs.SetInt(PrefKeys.FriendSeen, 57);
        prefs.SetInt(PrefKeys.HS, 4100);
        prefs.SetInt(PrefKeys.HSDeafmode, 900);
        prefs.SetInt(PrefKeys.NotJustNoises, 1);
        prefs.SetInt(PrefKeys.ItsMeAgain, 1);
        // A stored 2 is not an earned trophy, so only the first two of the seven states read as
        // earned.
        prefs.SetInt(PrefKeys.CheckingView, 2);
        var page = Build(Language.Chinese);

        page.ShowMe();

        // The order of the lines is times played, lost, friend seen, high score and deaf mode
        // score; distinct values make a swapped pair show.
        Assert.Equal("12\n3\n57\n4100\n900", page.statistics!.stats!.Content);
        Assert.Equal(["已获得", "已获得", "未获得", "未获得", "未获得", "未获得", "未获得"], page.statistics.trophyStates.Select(state => state!.Content));
    }

    [Fact]
    public void deleting_needs_a_second_press_then_clears_says_so_and_shows_the_empty_figures()
    {
        prefs.SetInt(PrefKeys.TimesPlayed, 12);
        var page = Build(Language.English);
        page.ShowMe();
        page.Engine.Tick(TestEngines.Frame);

        page.clearBtn!.Click();
        // The first press only changes the caption to a warning; the callback has not run.
        Assert.Equal((0, "Press again to delete"), (clears, page.clearCaption!.Content));
        // Leaving the page forgets the first press.
        page.HideMe();
        page.ShowMe();
        page.clearBtn.Click();
        // Still 0 after two presses in total, because hiding the page in between made the second
        // one count as a first press again.
        Assert.Equal(0, clears);

        page.clearBtn.Click();
        Assert.Equal(1, clears);
        Assert.Single(channel.Sent, sent => sent.Event == ClientIde.Alert);
        // The figures are read afresh after the callback empties the store, so the first line,
        // times played, goes from 12 to 0 without reopening the page.
        Assert.StartsWith("0\n", page.statistics!.stats!.Content);
        Assert.Equal(StatisticsPanel.ClearEnglish, page.clearCaption.Content);
    }

    [Fact]
    public void esc_and_the_back_button_close_the_page()
    {
        var page = Build(Language.English);
        page.ShowMe();
        page.Engine.Tick(TestEngines.Frame);

        page.backBtn!.Click();
        Assert.False(page.Object.ActiveSelf);

        page.ShowMe();
        // Calls the handler's action directly, which is the route Esc takes, so no key press or
        // frame is needed.
        page.Object.GetComponent<BackHandler>()!.Back!();
        Assert.False(page.Object.ActiveSelf);
    }

    [Fact]
    public void without_a_way_to_clear_the_page_offers_no_delete_button()
    {
        // Built without the callback, unlike in Build. Both the field and the object in the tree
        // must be missing, so the button is not merely hidden.
        var engine = new Engine(new EngineOptions { Prefs = prefs, ChannelHost = channel, RethrowExceptions = true });

        var page = StatisticsPage.Build(engine, UiFactory.Canvas(engine, "Canvas").Transform);

        Assert.Null(page.clearBtn);
        Assert.Null(page.Object.Transform.Find("Box/ClearData"));
    }

    /// <summary>
    /// The callback does the deleting itself, and tests that expect empty figures after a clear
    /// depend on it.
    /// </summary>
    private StatisticsPanel Build(Language language)
    {
        var engine = new Engine(new EngineOptions { Prefs = prefs, ChannelHost = channel, Language = language, RethrowExceptions = true });
        var page = StatisticsPage.Build(engine, UiFactory.Canvas(engine, "Canvas").Transform, () =>
        {
            clears++;
            prefs.DeleteAll();
        });
        return page;
    }
}
