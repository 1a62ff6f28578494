/*
 * Checks the decision whether a window can be opened, with the platform, the environment and the
 * display's answer all passed in, so no real display is needed.
 */
using Greyhalls.Desktop.Host;

namespace Greyhalls.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, true, "no display")]
    [InlineData(true, "", "", true, "no display")]
    [InlineData(true, ":0", null, true, null)]
    [InlineData(true, ":199", null, false, "the display ':199' does not answer")]
    [InlineData(true, ":199", "wayland-0", false, "the display ':199' does not answer")]
    [InlineData(true, null, "wayland-0", false, null)]
    [InlineData(false, null, null, false, null)]
    public void a_window_is_opened_only_where_a_display_server_is_named_and_answers(
        bool linux, string? x11, string? wayland, bool answers, string? problem)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland };

        // An empty variable counts as unset. A named X display must answer even when Wayland is
        // named too; Wayland alone passes without an answer, and off Linux nothing is required.
        var found = DisplayCheck.Problem(linux, name => environment.GetValueOrDefault(name), () => answers);

        if (problem is null)
            Assert.Null(found);
        else
            Assert.StartsWith(problem, found);
    }
}
