/*
 * Parses small timed input scripts and plays them onto a bare InputState and a cursor on a
 * headless host, with no engine or scene. Each Apply call stands for one frame and moves the
 * script's clock on by the time given, so the order and length of the calls decide which actions
 * are due.
 */
using System.Numerics;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Input;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void actions_play_at_their_times_and_a_turn_is_spread_over_its_frames()
    {
        // The lines are out of time order, and the release names its key in lower case; both must
        // work.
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

        // The clock stands at 0.2 here, so the capture at 0.1 has played and the hold at 0.5 has
        // not.
        script.Apply(input, cursor, 0.2f);
        Assert.True(host.CursorLocked);
        Assert.False(script.IsHolding(Key.W));

        script.Apply(input, cursor, 0.3f);
        Assert.True(script.IsHolding(Key.W));

        // The clock goes to 0.8, then 1.1, 1.2 and 1.3. The turn falls due at 1.1 and takes three
        // frames of (30, -10). Nothing clears the pointer delta in between, so it adds up to (90,
        // -30).
        script.Apply(input, cursor, 0.3f);
        Assert.Equal(Vector2.Zero, input.PointerDelta);
        script.Apply(input, cursor, 0.3f);
        script.Apply(input, cursor, 0.1f);
        script.Apply(input, cursor, 0.1f);
        Assert.Equal(new Vector2(90f, -30f), input.PointerDelta);

        // A stall counts for no more than the game's own longest frame.
        script.Apply(input, cursor, 5f);
        // An uncapped stall would carry the clock from 1.3 far past the release at 2.0. The capped
        // one leaves it short, and the two steps of 0.2 that follow bring it there.
        Assert.True(script.IsHolding(Key.W));
        script.Apply(input, cursor, 0.2f);
        script.Apply(input, cursor, 0.2f);
        Assert.False(script.IsHolding(Key.W));
        Assert.True(script.Finished);
    }

    [Fact]
    public void a_key_held_and_released_within_one_long_frame_is_down_for_that_frame()
    {
        var script = InputScript.Parse("0.1 hold Escape\n0.15 release Escape\n");
        var input = new InputState();
        var cursor = new PointerCursor(new HeadlessHost());

        // Both actions are due within this frame, but the release waits for the next one;
        // otherwise the game would never see the key down.
        script.Apply(input, cursor, 0.3f);
        Assert.True(script.IsHolding(Key.Escape));

        script.Apply(input, cursor, TestEngines.Frame);
        Assert.False(script.IsHolding(Key.Escape));
    }

    /// <summary>
    /// Some cases would pass a plain parser: NaN, Infinity and 1e400 can be read as floating-point
    /// values, and 13 and W,A as enum values. They must be refused all the same.
    /// </summary>
    [Theory]
    [InlineData("hold W", "line 1")]
    [InlineData("1.0 jump", "unknown action 'jump'")]
    [InlineData("1.0 hold Qwerty", "line 1")]
    [InlineData("0.5 click\nsoon hold W", "line 2")]
    [InlineData("1.0 turn 10", "position 4")]
    [InlineData("-1 click", "line 1")]
    [InlineData("0.5 click\nNaN hold W", "line 2")]
    [InlineData("Infinity click", "line 1")]
    [InlineData("1e400 click", "line 1")]
    [InlineData("1.0 hold 13", "line 1")]
    [InlineData("1.0 hold W,A", "line 1")]
    [InlineData("1.0 click twice", "'twice' is one word too many")]
    [InlineData("1.0 hold W now", "'now' is one word too many")]
    [InlineData("1.0 turn 10 0 5 slowly", "'slowly' is one word too many")]
    public void a_bad_line_is_refused_with_where_and_why(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(expected, error.Message);
    }
}
