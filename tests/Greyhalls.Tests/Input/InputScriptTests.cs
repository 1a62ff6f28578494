using System.Numerics;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Input;

namespace Greyhalls.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void actions_play_at_their_times_and_a_turn_is_spread_over_its_frames()
    {
        var script = InputScript.Parse("""
            # walk, look right, stop
            0.5 hold W
            0.1 capture
            1.0 turn 90 -30 3
            2.0 release w
            """);
        var input = new InputState();
        var host = new HeadlessHost();
        var cursor = new PointerCursor(host);

        script.Apply(input, cursor, 0.2f);
        Assert.True(host.CursorLocked);
        Assert.False(script.IsHolding(Key.W));

        script.Apply(input, cursor, 0.4f);
        Assert.True(script.IsHolding(Key.W));

        script.Apply(input, cursor, 0.5f);
        script.Apply(input, cursor, 0.1f);
        script.Apply(input, cursor, 0.1f);
        Assert.Equal(new Vector2(90f, -30f), input.PointerDelta);

        script.Apply(input, cursor, 1f);
        Assert.False(script.IsHolding(Key.W));
        Assert.True(script.Finished);
    }

    [Theory]
    [InlineData("hold W", "line 1")]
    [InlineData("1.0 jump", "unknown action 'jump'")]
    [InlineData("1.0 hold Q", "line 1")]
    [InlineData("0.5 click\nsoon hold W", "line 2")]
    [InlineData("1.0 turn 10", "position 4")]
    [InlineData("-1 click", "line 1")]
    public void a_bad_line_is_refused_with_where_and_why(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(expected, error.Message);
    }
}
