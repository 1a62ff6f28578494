/*
 * Follows the sign-in calendar as the clock moves. Each Start in CalendarWorld builds a new engine
 * and view over the same store, so a second Start within a test acts as a later visit. Store
 * writes a calendar beforehand, Tap clicks a day and runs a frame, and Clickable, Today and Signed
 * show the outcome. Start counts from day 1, so daysOn: 2 means day 3.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Greyhalls.Platform.Channel.Views;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui.SignIn;

namespace Greyhalls.Tests.Ui.SignIn;

/// <summary>The calendar's days as the clock moves on: which can be signed, which is today, what is stored, and when it renews.</summary>
public sealed class SignViewInfoTests
{
    private readonly CalendarWorld world = new();

    [Fact]
    public void a_first_start_stores_seven_unsigned_days_from_today_and_only_day_1_can_be_signed_as_today()
    {
        var view = world.Start();

        Assert.Equal(Enumerable.Range(0, 7).Select(i => CalendarWorld.Date(CalendarWorld.Day1.AddDays(i))), SignInJson.Read(world.Stored, world.Log).Select(day => day.dateVal));
        Assert.All(view.Calendar, day => Assert.False(day.sign));
        // SignNum is the index of today's entry: 0 on day 1, 2 on day 3.
        Assert.Equal(0, view.SignNum);
        Assert.Equal([1], world.Clickable);
        Assert.Equal([1], world.Today);
        Assert.Equal(view.Items[0].todayPrompt, view.Items[0].promptLabel!.Content);
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], view.Items.Select(item => item.dayLabel!.Content));
        Assert.True(view.TodayUnsigned);
    }

    [Fact]
    public void on_day_3_with_day_1_signed_day_2_is_a_make_up_day_and_day_3_is_today()
    {
        world.Store(CalendarWorld.Day1, 1);

        var view = world.Start(daysOn: 2);

        Assert.Equal(2, view.SignNum);
        // Unsigned days up to today can be clicked. Day 1 is signed and days 4 to 7 are still
        // ahead, which leaves 2 and 3.
        Assert.Equal([2, 3], world.Clickable);
        Assert.Equal([3], world.Today);
        Assert.Equal(view.Items[1].makeUpPrompt, view.Items[1].promptLabel!.Content);
        Assert.True(view.Items[0].Signed);
    }

    [Fact]
    public void tapping_day_3_signs_it_once_raises_the_event_with_3_and_today_and_stores_it()
    {
        world.Store(CalendarWorld.Day1, 1);
        var view = world.Start(daysOn: 2);

        world.Tap(3);
        // The second tap must have no effect: a signed day is no longer clickable, and the event
        // is not raised again.
        world.Tap(3);

        Assert.Equal([(3, true)], world.Signed);
        Assert.True(view.Items[2].Signed);
        Assert.Equal([true, false, true, false, false, false, false], SignInJson.Read(world.Stored, world.Log).Select(day => day.sign));
        Assert.Equal([2], world.Clickable);
        Assert.False(view.TodayUnsigned);
        Assert.Contains(world.Host.Sent, sent => sent.Event == "ADShowAlert");
    }

    [Fact]
    public void a_calendar_signed_through_its_seventh_day_stays_that_day_and_renews_from_a_later_one()
    {
        world.Store(CalendarWorld.Day1, 1, 2, 3, 4, 5, 6, 7);
        var kept = world.Stored;

        // Six days on is day 7 itself. The week is fully signed, yet it is kept while its last day
        // lasts.
        world.Start(daysOn: 6);
        Assert.Equal(kept, world.Stored);
        Assert.Empty(world.Clickable);

        // Nine days on, the signed week is over, so a new calendar begins with that date as its
        // day 1.
        world.Start(daysOn: 9);
        Assert.Equal(CalendarWorld.Date(CalendarWorld.Day1.AddDays(9)), world.View.Calendar[0].dateVal);
        Assert.All(world.View.Calendar, day => Assert.False(day.sign));
        Assert.Equal([1], world.Clickable);
        Assert.Equal([1], world.Today);
        // Renewal is the normal course, so it must not log the line that an unreadable calendar
        // causes.
        Assert.DoesNotContain(world.Log.Lines, line => line.Contains("Sign-in calendar", StringComparison.Ordinal));
    }

    [Fact]
    public void twelve_days_on_only_the_missed_day_4_can_be_signed_and_once_it_is_the_next_start_renews()
    {
        world.Store(CalendarWorld.Day1, 1, 2, 3, 5, 6, 7);

        // The week is over, but the unsigned day 4 keeps the old calendar in place. Twelve days on
        // lies past its seven entries, so none of them is today.
        world.Start(daysOn: 12);
        Assert.Equal([4], world.Clickable);
        Assert.Empty(world.Today);
        world.Tap(4);
        Assert.Equal([(4, false)], world.Signed);

        // Tapping day 4 completed the stored week, so the same clock time now brings a new
        // calendar.
        world.Start(daysOn: 12);
        Assert.Equal(CalendarWorld.Date(CalendarWorld.Day1.AddDays(12)), world.View.Calendar[0].dateVal);
        Assert.Equal([1], world.Clickable);
    }

    [Fact]
    public void with_the_clock_set_back_before_day_1_nothing_can_be_signed()
    {
        world.Store(CalendarWorld.Day1);

        // Day 1 is set at 9:30, and 36 hours earlier is 21:30 two dates before. Every day of the
        // calendar is then still ahead.
        var view = world.Start(daysOn: -1.5);

        Assert.True(view.SignNum < 0);
        Assert.Empty(world.Clickable);
        Assert.False(view.TodayUnsigned);
    }

    /// <summary>
    /// The seventh day is six days after the first. From 25 December 9999 that is 31 December, the
    /// last date a DateTime can hold; from the 26th the week no longer fits and no calendar is
    /// made.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01T00:00:00", true)]
    [InlineData("9999-12-25T23:59:59", true)]
    [InlineData("9999-12-26T00:00:00", false)]
    [InlineData("9999-12-31T23:59:59", false)]
    public void at_the_edges_of_the_calendar_a_first_start_makes_a_working_calendar_or_quietly_none(string now, bool made)
    {
        var view = world.StartAt(DateTime.Parse(now, CultureInfo.InvariantCulture));

        Assert.Equal(made ? SignInJson.Days : 0, view.Items.Count);
        Assert.Equal(made ? [1] : [], world.Clickable);
        Assert.Equal(made, view.TodayUnsigned);
        // Where no calendar fits, nothing is stored, and the lack of one is not logged either.
        Assert.Equal(made, world.Stored.Length > 0);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void the_stored_calendar_is_compact_json_with_its_members_in_order()
    {
        world.Start();
        world.Tap(1);

        // The layout is spelled out by hand instead of built with SignInJson, so a renamed or
        // reordered member fails here even if its Read and Write still agree with each other.
        var expected = "{\"target\":[{\"dateVal\":\"2026-12-24\",\"sign\":true},{\"dateVal\":\"2026-12-25\",\"sign\":false},"
            + "{\"dateVal\":\"2026-12-26\",\"sign\":false},{\"dateVal\":\"2026-12-27\",\"sign\":false},{\"dateVal\":\"2026-12-28\",\"sign\":false},"
            + "{\"dateVal\":\"2026-12-29\",\"sign\":false},{\"dateVal\":\"2026-12-30\",\"sign\":false}]}";
        Assert.Equal(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(world.Stored));
    }

    /// <summary>
    /// In order: text that is not JSON, two days instead of seven, a null target, no target, an
    /// array at the root, null entries, a date in another format, and a sign that is not a boolean.
    /// The last one also ends in a line break, which must not reach the log line.
    /// </summary>
    [Theory]
    [InlineData("not a calendar")]
    [InlineData("{\"target\":[{\"dateVal\":\"2026-12-20\",\"sign\":false},{\"dateVal\":\"2026-12-21\",\"sign\":true}]}")]
    [InlineData("{\"target\":null}")]
    [InlineData("{}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"target\":[null,null,null,null,null,null,null]}")]
    [InlineData("{\"target\":[{\"dateVal\":\"20.12.2026\",\"sign\":true},{},{},{},{},{},{}]}")]
    [InlineData("{\"target\":[{\"dateVal\":\"2026-12-20\",\"sign\":\"yes\"}]}\n")]
    public void an_unreadable_or_short_calendar_is_logged_on_one_line_and_replaced_by_a_fresh_one(string stored)
    {
        world.Stored = stored;

        world.Start();

        var line = Assert.Single(world.Log.Lines, line => line.Contains("Sign-in calendar", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line);
        Assert.Equal(CalendarWorld.Date(CalendarWorld.Day1), SignInJson.Read(world.Stored, world.Log)[0].dateVal);
        Assert.Equal([1], world.Clickable);
    }

    [Fact]
    public void a_days_style_gives_its_background_and_a_colour_that_is_not_all_zeros()
    {
        var sprite = new Sprite("card", new Texture("card", 1, 1, new byte[4]));
        var red = new Color(0.5f, 0f, 0f, 1f);

        // setUp runs before the first frame, so the styles are in place when the view starts. They
        // cover three of the seven days, and the second is null.
        var view = world.Start(setUp: view => view.customList = [new SignInData { Bg = sprite }, null, new SignInData { BgColor = red }]);

        // Day 2 has no style, so its colour serves as the default. Day 1's style sets only a
        // sprite and must keep that default; day 3's sets only a colour.
        var own = view.Items[1].BgColor;
        Assert.Equal([sprite, null, null], view.Items.Take(3).Select(item => item.BgSprite));
        Assert.Equal([own, own, red], view.Items.Take(3).Select(item => item.BgColor));
    }

    /// <summary>
    /// A screen wider than it is tall gets the landscape size and match 1. Others get the portrait
    /// size and match 0, and the square 800 by 800 is among them.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1024f, 576f, 1f)]
    [InlineData(720f, 1280f, 576f, 1024f, 0f)]
    [InlineData(800f, 800f, 576f, 1024f, 0f)]
    public void the_reference_resolution_follows_the_screens_orientation(float width, float height, float referenceX, float referenceY, float match)
    {
        Assert.Equal((new Vector2(referenceX, referenceY), match), SignViewInfo.ReferenceFor(new Vector2(width, height)));
    }

    [Theory]
    [InlineData(Language.English, "Sign in each day to light a candle")]
    [InlineData(Language.Chinese, "每天签到，点亮一支蜡烛")]
    public void the_view_fits_its_canvas_and_titles_itself_in_the_runs_language(Language language, string title)
    {
        var view = world.Start(language: language);

        // This is the landscape reference, as the test engine's screen is wider than it is tall.
        Assert.Equal(new Vector2(1024f, 576f), view.Object.GetComponent<Canvas>()!.ReferenceResolution);
        Assert.Equal(title, view.Title!.Content);
    }
}
