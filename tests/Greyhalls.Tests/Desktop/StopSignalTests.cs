/*
 * Exercises StopSignal by calling Handle directly with a PosixSignalContext, so no real signal
 * reaches the test process. The outcome shows in three places: Cancel on the context, where true
 * holds back the signal's default action; Requested, which the loop reads; and whether prefs.json
 * has been written. The tests call LoopStarted and Ended in the loop's place. xUnit builds a new
 * instance for each case, so each one starts with an empty directory.
 */
using System.Runtime.InteropServices;
using Greyhalls.Desktop.Launch;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

/// <summary>The stop signal's choice, made as the signal's own thread makes it; that it really ends the game is the binary's tests' to show.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly JsonFilePreferences prefs;
    private readonly StopSignal stop = new();

    public StopSignalTests()
    {
        prefs = new JsonFilePreferences(data.File("prefs.json"), new MemoryLog());
        // The store is handed over before it has a value, so a save must write what it holds when
        // the signal comes. SetInt alone leaves no file, which lets a test take the file's
        // existence as proof of a save.
        stop.SaveOnStop(prefs);
        prefs.SetInt("TimesPlayed", 1);
    }

    public void Dispose()
    {
        stop.Dispose();
        data.Dispose();
    }

    [Fact]
    public void a_stop_before_the_loop_runs_saves_the_store_and_leaves_the_signal_to_end_the_process()
    {
        var signal = new PosixSignalContext(PosixSignal.SIGTERM);

        stop.Handle(signal);

        Assert.False(signal.Cancel);
        Assert.Contains("\"TimesPlayed\": 1", File.ReadAllText(data.File("prefs.json")));
    }

    [Fact]
    public void once_the_loop_runs_a_stop_is_a_request_it_sees_and_a_second_ends_the_process()
    {
        stop.LoopStarted();
        var first = new PosixSignalContext(PosixSignal.SIGHUP);
        var second = new PosixSignalContext(PosixSignal.SIGINT);

        stop.Handle(first);
        // Looked up between the two signals, so that whatever the second does cannot be blamed on
        // the first.
        var savedByTheSignal = File.Exists(data.File("prefs.json"));
        stop.Handle(second);

        Assert.True(first.Cancel);
        Assert.True(stop.Requested);
        Assert.False(savedByTheSignal, "the loop saves the store on its way out, not the signal's thread");
        Assert.False(second.Cancel);
    }

    [Theory]
    [InlineData(PosixSignal.SIGHUP)]
    [InlineData(PosixSignal.SIGTERM)]
    public void on_windows_a_close_or_shutdown_the_loop_does_not_answer_in_time_is_saved_by_the_handler_before_it_returns(PosixSignal close)
    {
        // With no time to wait and no call to Ended, the handler has to give up on the loop at
        // once and save the store itself.
        using var windows = WindowsStop(TimeSpan.Zero);
        var signal = new PosixSignalContext(close);

        windows.Handle(signal);

        Assert.True(signal.Cancel);
        Assert.True(windows.Requested);
        Assert.Contains("\"TimesPlayed\": 1", File.ReadAllText(data.File("prefs.json")));
    }

    [Fact]
    public async Task on_windows_a_closed_console_holds_the_process_until_the_loop_has_ended()
    {
        using var windows = WindowsStop(TimeSpan.FromMinutes(10));
        var signal = new PosixSignalContext(PosixSignal.SIGHUP);

        // Handle blocks until the loop ends, so it needs a thread of its own. The ten-minute wait
        // outlasts the two-minute limits here, so only Ended can release it in time.
        var handler = Task.Run(() => windows.Handle(signal));
        Assert.True(SpinWait.SpinUntil(() => windows.Requested, TimeSpan.FromMinutes(2)), "the close was never seen");
        var heldWhileTheLoopRan = !handler.IsCompleted;
        windows.Ended();

        await handler.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(heldWhileTheLoopRan, "the handler returned, and Windows would have ended the process, before the loop saved the store");
        Assert.True(signal.Cancel);
    }

    [Fact]
    public void on_windows_ctrl_c_is_still_a_request_the_loop_answers()
    {
        // Nothing calls Ended, so a Ctrl+C that waited for the loop would hold this test for ten
        // minutes.
        using var windows = WindowsStop(TimeSpan.FromMinutes(10));
        var signal = new PosixSignalContext(PosixSignal.SIGINT);

        windows.Handle(signal);

        Assert.True(signal.Cancel);
        Assert.False(File.Exists(data.File("prefs.json")), "Ctrl+C leaves the saving to the loop");
    }

    private StopSignal WindowsStop(TimeSpan endWait)
    {
        var windows = new StopSignal(windows: true, endWait);
        windows.SaveOnStop(prefs);
        windows.LoopStarted();
        return windows;
    }
}
