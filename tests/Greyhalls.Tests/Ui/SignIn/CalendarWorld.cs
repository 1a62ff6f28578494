using System.Globalization;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Services;
using Greyhalls.Scenes.Pages;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui;
using Greyhalls.Ui.SignIn;

namespace Greyhalls.Tests.Ui.SignIn;

/// <summary>The menu's sign-in calendar on a bare screen, with a clock set by the test and a store that outlives each start of the view.</summary>
internal sealed class CalendarWorld
{
    public static readonly DateTime Day1 = new(2026, 12, 24, 9, 30, 0);

    public FixedClock Clock { get; } = new(Day1);
    public MemoryPreferences Prefs { get; } = new();
    public MemoryLog Log { get; } = new();
    public RecordingChannelHost Host { get; } = new();
    public List<(int Day, bool Today)> Signed { get; } = [];
    public SignViewInfo View { get; private set; } = null!;

    public string Stored
    {
        get => Prefs.GetString(PrefKeys.SignInArr);
        set => Prefs.SetString(PrefKeys.SignInArr, value);
    }

    /// <summary>A calendar from <paramref name="firstDay"/> with the given days (1 to 7) signed, stored as the game stores it.</summary>
    public void Store(DateTime firstDay, params int[] signedDays) => Stored = SignInJson.Write([.. Enumerable.Range(0, 7).Select(i => new SignInDate
    {
        dateVal = Date(firstDay.AddDays(i)),
        sign = signedDays.Contains(i + 1),
    })]);

    /// <summary>Starts the view afresh, as a new visit to the menu does, <paramref name="daysOn"/> days after day 1.</summary>
    public SignViewInfo Start(double daysOn = 0, Language language = Language.English, Action<SignViewInfo>? setUp = null) =>
        StartAt(Day1.AddDays(daysOn), language, setUp);

    /// <summary>Starts the view afresh with the clock at <paramref name="now"/>.</summary>
    public SignViewInfo StartAt(DateTime now, Language language = Language.English, Action<SignViewInfo>? setUp = null)
    {
        Clock.Now = now;
        var engine = new Engine(new EngineOptions { Prefs = Prefs, Log = Log, Clock = Clock, ChannelHost = Host, Language = language, RethrowExceptions = true });
        var canvas = UiFactory.Canvas(engine, "Canvas");
        View = SignInPage.Build(engine, engine.CreateObject("MainMenu", canvas.Transform).Transform);
        View.SignEvent.AddListener((day, today) => Signed.Add((day, today)));
        setUp?.Invoke(View);
        engine.Run(1);
        return View;
    }

    public void Tap(int day)
    {
        View.Items[day - 1].button!.Click();
        View.Engine.Run(1);
    }

    /// <summary>Days that can be clicked, in order.</summary>
    public int[] Clickable => [.. View.Items.Where(item => item.Clickable).Select(item => item.Day)];

    public int[] Today => [.. View.Items.Where(item => item.IsToday).Select(item => item.Day)];

    public static string Date(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
