/*
 * Adds one toast too many and a blank one, then moves the clock by hand to check the cap, the fade
 * and the expiry.
 */
using Greyhalls.Desktop.Host;

namespace Greyhalls.Tests.Channel;

public sealed class ToastsTests
{
    [Fact]
    public void toasts_stack_up_to_a_few_fade_in_their_last_second_and_go()
    {
        var toasts = new Toasts();
        for (var i = 0; i <= Toasts.MaxShown; i++)
            toasts.Add($"t{i}");
        toasts.Add("  ");

        Assert.Equal(Toasts.MaxShown, toasts.Count);
        Assert.Equal("t1", toasts.Text(0));

        // Half the fade time is left here, so opacity is 0.5; the next advance carries these
        // toasts past their lifetime while "late" is still opaque.
        toasts.Advance(Toasts.Lifetime - Toasts.FadeTime / 2f);
        Assert.Equal(0.5f, toasts.Opacity(0), 3);
        toasts.Add("late");
        toasts.Advance(Toasts.FadeTime);

        Assert.Equal(["late"], Enumerable.Range(0, toasts.Count).Select(toasts.Text));
        Assert.Equal(1f, toasts.Opacity(0));
    }
}
