/*
 * Checks how DeviceInput turns a device's raw keys, buttons and motion into the engine's per-frame
 * input, using a fake device instead of a window. A test sets up the fake, calls Poll to carry its
 * state into the engine, reads engine.Input, and then calls Tick to let the game act on that
 * frame. The order matters: presses, releases and motion belong to one frame, so they are read
 * between its Poll and the next one.
 */
using System.Numerics;
using Greyhalls.Desktop.Devices;
using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;
using Greyhalls.Tests.Ui;
using Raylib_cs;

namespace Greyhalls.Tests.Desktop;

public class DeviceInputTests
{
    private const float Frame = TestEngines.Frame;

    /// <summary>
    /// Passes in a prepared engine when the test needs objects in it, and otherwise makes a fresh
    /// one. The host is not tied to an engine here; it gets one with each Poll.
    /// </summary>
    private static (Engine Engine, FakeInputDevice Device, DeviceInput Host) Host(Engine? engine = null, string? script = null)
    {
        var device = new FakeInputDevice();
        return (engine ?? TestEngines.Create(), device, new DeviceInput(device, script is null ? null : InputScript.Parse(script)));
    }

    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    public void a_key_tapped_between_two_frames_is_pressed_for_one_frame(KeyboardKey tapped, Key key)
    {
        var (engine, device, host) = Host();

        // The key is never added to KeysDown, so the press can reach the engine only through the
        // tap; that is why IsDown stays false below.
        device.Tap(tapped);
        host.Poll(engine, Frame);

        Assert.True(engine.Input.WasPressed(key));
        Assert.False(engine.Input.IsDown(key));
        engine.Tick(Frame);
        host.Poll(engine, Frame);
        Assert.False(engine.Input.WasPressed(key));
    }

    [Fact]
    public void a_held_key_is_pressed_once_and_again_when_let_go_and_pressed_between_two_frames()
    {
        var (engine, device, host) = Host();
        // Stays down for the whole test, so the second press, in frame 2, cannot be found by
        // comparing held states; it has to come from the tap.
        device.KeysDown.Add(KeyboardKey.Escape);
        var pressed = new List<bool>();

        for (var frame = 0; frame < 4; frame++)
        {
            if (frame is 0 or 2)
                device.Tap(KeyboardKey.Escape);
            host.Poll(engine, Frame);
            pressed.Add(engine.Input.WasPressed(Key.Escape));
            Assert.True(engine.Input.IsDown(Key.Escape));
            engine.Tick(Frame);
        }

        Assert.Equal([true, false, true, false], pressed);
    }

    [Fact]
    public void a_click_shorter_than_a_frame_presses_and_releases_in_one_frame_and_clicks_a_button()
    {
        var world = new UiWorld();
        var clicks = 0;
        world.Add<Button>("Go", 100, 100, 200, 100).Clicked += () => clicks++;
        var (engine, device, host) = Host(world.Engine);
        // Screen size and pointer are set before the poll so that the click lands on the button.
        device.ScreenSize = new Vector2(1920, 1080);
        device.MousePosition = new Vector2(150, 150);

        device.QuickClick(MouseButton.Left);
        host.Poll(engine, Frame);

        Assert.True(engine.Input.WasPressed(PointerButton.Left));
        Assert.True(engine.Input.WasReleased(PointerButton.Left));
        Assert.False(engine.Input.IsDown(PointerButton.Left));
        engine.Tick(Frame);
        // Counted after the tick, because Poll only records the input and the button reacts to it
        // during the tick.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void a_click_shorter_than_a_frame_captures_the_cursor_for_looking()
    {
        var (engine, device, host) = Host();
        engine.CreateObject("look").AddComponent(new CursorCapture());
        engine.Tick(Frame);

        device.QuickClick(MouseButton.Left);
        host.Poll(engine, Frame);
        engine.Tick(Frame);

        Assert.True(engine.Cursor.Locked);
    }

    // Frames as "EVENTS HELD": the button events that arrived before the host looked (P press, R release, - none)
    // and whether the held state shows the button down. The two sources see a click at different moments.
    [Theory]
    [InlineData("P down", "R up")]
    [InlineData("P down", "- down", "R up")]
    [InlineData("PR up")]
    [InlineData("P up", "R up")]
    [InlineData("P up", "R down", "- up")]
    [InlineData("P up", "- down", "R up")]
    public void a_click_counts_once_whichever_source_sees_it_first(params string[] frames)
    {
        // Traced for "P up", "R down", "- up": the press event counts although the button does not
        // show as held, the release event counts although it now does, and the late change to up
        // adds nothing, giving one press and one release.
        var (engine, device, host) = Host();
        var (presses, releases) = (0, 0);

        foreach (var frame in frames)
        {
            var (events, held) = (frame.Split(' ')[0], frame.Split(' ')[1] == "down");
            // "PR" queues a press and then a release for the same poll, while "-" queues nothing.
            foreach (var happened in events.Where(e => e != '-'))
                device.ButtonEvents.Enqueue((MouseButton.Left, happened == 'P'));
            if (held)
                device.ButtonsDown.Add(MouseButton.Left);
            else
                device.ButtonsDown.Remove(MouseButton.Left);
            host.Poll(engine, Frame);
            // Summed over the frames, so a click reported once by the events and again by the held
            // state would show up as 2.
            presses += engine.Input.WasPressed(PointerButton.Left) ? 1 : 0;
            releases += engine.Input.WasReleased(PointerButton.Left) ? 1 : 0;
            engine.Tick(Frame);
        }

        Assert.Equal((1, 1), (presses, releases));
        Assert.False(engine.Input.IsDown(PointerButton.Left));
    }

    /// <summary>
    /// The rows fit one rule: the window needs the focus, and the pointer must either be over it or
    /// be captured. The last row has the pointer off the screen, yet its click counts because of
    /// the capture.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, true)]
    public void button_events_count_only_while_the_window_has_the_focus_and_the_pointer(bool focused, bool pointerOver, bool captured, bool counted)
    {
        var (engine, device, host) = Host();
        device.IsWindowFocused = focused;
        device.IsCursorOnScreen = pointerOver;
        if (captured)
            engine.Cursor.Capture();

        device.QuickClick(MouseButton.Right);
        host.Poll(engine, Frame);

        Assert.Equal(counted, engine.Input.WasPressed(PointerButton.Right));
    }

    // The device's first delta after a capture may hold a jump (a stale report of the pointer measured against the
    // centre); motion read while the cursor was free must not turn a view that a script captured just before reading it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_capture_never_jerks_the_view_and_drops_only_the_first_motion_after_it(bool byScript)
    {
        var (engine, device, host) = Host(script: byScript ? "0 capture" : null);
        // Captured by the tick, the view is still free at (5, 0) and drops (320, 180) as the first
        // motion after the capture. Captured by the script during the first poll, it is already
        // locked at (5, 0), which must read as zero too.
        Vector2[] deltas = [new(5, 0), new(320, 180), new(10, 0), new(20, -4)];
        var looked = Vector2.Zero;

        foreach (var delta in deltas)
        {
            device.MouseDelta = delta;
            host.Poll(engine, Frame);
            if (engine.Cursor.Locked)
                looked += engine.Input.PointerDelta;
            // The game captures during its tick, as on a click into the halls.
            if (!byScript)
                engine.Cursor.Capture();
            engine.Tick(Frame);
        }

        // Only the last two motions remain: 10 + 20 = 30 and 0 - 4 = -4. The tick case calls
        // Capture again in later frames, so capturing a cursor that is already held must not drop
        // motion anew.
        Assert.Equal(new Vector2(30, -4), looked);
    }
}
