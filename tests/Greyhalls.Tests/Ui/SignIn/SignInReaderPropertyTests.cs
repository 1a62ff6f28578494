using CsCheck;
using Greyhalls.Ui.SignIn;

namespace Greyhalls.Tests.Ui.SignIn;

/// <summary>Whatever text lies under "SignInArr", the calendar reads it without throwing and the view is built.</summary>
public sealed class SignInReaderPropertyTests
{
    // Random text, and text made of the calendar's own pieces so the reader gets past the first character too.
    private static readonly Gen<string> Pieces = Gen.OneOf<string>(
        "{", "}", "[", "]", ",", ":", "\"target\"", "\"dateVal\"", "\"sign\"", "true", "false", "null", "\"2026-12-24\"",
        "\"2026-02-30\"", "\"\"", "0", "-1e999", "\"\\u0000\"", " ", "\n", "\"\ud800\"").Array[0, 40].Select(parts => string.Concat(parts));

    private static readonly Gen<string> StoredText = Gen.OneOf(Gen.String, Gen.Char.Array[0, 64].Select(chars => new string(chars)), Pieces);

    // Mostly near the calendar's own days, sometimes at either end of time, where seven days may not fit.
    private static readonly Gen<DateTime> Clock = Gen.OneOf(
        Gen.Double[-30, 30].Select(days => CalendarWorld.Day1.AddDays(days)),
        Gen.Double[0, 10].Select(days => DateTime.MaxValue.AddDays(-days)),
        Gen.Double[0, 10].Select(days => DateTime.MinValue.AddDays(days)));

    [Fact]
    public void any_stored_text_reads_without_throwing_and_the_view_always_builds()
    {
        StoredText.Sample(text =>
        {
            var world = new CalendarWorld();
            world.Stored = text;
            var view = world.Start(daysOn: 1);
            Assert.Equal(SignInJson.Days, view.Items.Count);
            Assert.Equal(SignInJson.Days, SignInJson.Read(world.Stored, world.Log).Count);
        }, iter: 300);
    }

    [Fact]
    public void at_any_time_the_view_builds_a_whole_calendar_or_none()
    {
        Gen.Select(StoredText, Clock).Sample((text, now) =>
        {
            var world = new CalendarWorld();
            world.Stored = text;
            var view = world.StartAt(now);
            Assert.Contains(view.Items.Count, (int[])[0, SignInJson.Days]);
        }, iter: 300);
    }
}
