/*
 * Checks where the desktop's channel layout puts its toast rows on a 1280 by 720 screen. ToastRows
 * takes the number of toasts and the controls to avoid, and returns a row for each, oldest first;
 * a row with no width is a toast that is not shown. The tests cover crowded screens, an empty one,
 * and one with space for a single row.
 */
using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Tests.Channel;

/// <summary>The host's toasts keep off whatever can be pressed, low on the screen where there is room.</summary>
public sealed class ToastPlacementTests
{
    private static readonly ChannelScreenLayout Layout = new(new Vector2(1280, 720));

    /// <summary>
    /// The column's buttons are 52 high at steps of 60, leaving gaps of only 8, and its last one
    /// ends at 632. The final case leaves the 80 units below 640 free.
    /// </summary>
    public static TheoryData<string, Rect[]> Screens() => new()
    {
        { "nothing to avoid", [] },
        { "a button where the toasts would go", [new Rect(450, 560, 380, 80)] },
        { "a column of buttons down the middle", [.. Enumerable.Range(0, 8).Select(i => new Rect(450, 160 + i * 60, 380, 52))] },
        { "controls all over the middle but the foot", [new Rect(0, 0, 1280, 640)] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void the_newest_toast_always_shows_and_no_shown_toast_covers_a_control(string screen, Rect[] controls)
    {
        var rows = Layout.ToastRows(Toasts.MaxShown, controls);

        Assert.True(rows[^1].Width > 0f, $"{screen}: the newest toast is not shown");
        foreach (var row in rows.Where(row => row.Width > 0f))
        {
            // Rows without width are filtered out first, since a hidden toast cannot cover
            // anything.
            Assert.All(controls, control => Assert.False(Overlaps(row, control), $"{screen}: {row} covers {control}"));
            Assert.InRange(row.Y, 0f, 720f - row.Height);
        }
    }

    [Fact]
    public void with_nothing_to_avoid_the_stack_keeps_its_place_above_the_films_bar_newest_lowest()
    {
        var rows = Layout.ToastRows(2, []);

        // The newest row starts at 568, and the older one must lie above it.
        Assert.Equal(720f - 152f, rows[1].Y);
        Assert.True(rows[0].Y < rows[1].Y);
    }

    [Fact]
    public void where_only_one_row_fits_the_older_toasts_give_way()
    {
        // Controls reach down to 660, which leaves 60 units at the foot; only the last row, the
        // newest, keeps its width.
        var rows = Layout.ToastRows(3, [new Rect(0, 0, 1280, 660)]);

        Assert.Equal([false, false, true], rows.Select(row => row.Width > 0f));
    }

    /// <summary>
    /// The comparisons are strict, so a row that merely touches a control's edge does not overlap
    /// it.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
