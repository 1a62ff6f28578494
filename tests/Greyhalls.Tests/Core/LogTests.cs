/*
 * Checks that logging survives broken outputs and that the text of a message cannot disturb the
 * shape of the log. A Log writes to a console writer and a file writer; the tests pass either
 * writers that throw or, through Capture, string writers whose contents are compared exactly. The
 * failure tests also dispose the log, since closing a broken file can throw as well.
 */
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Tests.Core;

public sealed class LogTests
{
    /// <summary>A disk that is full: every write and flush fails.</summary>
    private sealed class FullDisk : StringWriter
    {
        /// <summary>
        /// Only this overload fails, along with Flush and Dispose. Text sent through Write would
        /// still land in memory, so the test depends on Log using WriteLine with a string.
        /// </summary>
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

    /// <summary>
    /// Throws ObjectDisposedException, which is not an IOException, so a log that catches only
    /// IOException would let it through.
    /// </summary>
    private sealed class ClosedStream : StringWriter
    {
        public override void WriteLine(string? value) => throw new ObjectDisposedException("stderr");
    }

    [Fact]
    public void a_log_file_on_a_full_disk_is_dropped_with_one_warning_and_stderr_keeps_every_line()
    {
        var console = new StringWriter();
        var log = new Log(console, new FullDisk());

        log.Info("first");
        log.Warn("second");
        log.Dispose();

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The three lines are the first message, the warning that the file was dropped, and the
        // second message. A fourth would mean that the second write or the dispose had warned
        // again.
        Assert.Equal(3, lines.Length);
        Assert.Equal("[info] first", lines[0]);
        Assert.Contains("stopped taking lines", lines[1]);
        Assert.Equal("[warn] second", lines[2]);
    }

    [Fact]
    public void a_standard_error_that_fails_is_ignored()
    {
        var log = new Log(new ClosedStream(), new FullDisk());

        // With both outputs failing there is nowhere left to report to. The test has no assertion:
        // it passes when neither call throws.
        log.Error("nowhere to go");
        log.Dispose();
    }

    public static readonly TheoryData<string, string> HiddenCharacters = new()
    {
        // A truncated picture's decoder once said nothing but NULs.
        { "news picture unreadable (" + new string('\0', 25) + ")", "news picture unreadable (" + string.Concat(Enumerable.Repeat("\\u0000", 25)) + ")" },
        { "colour \u001b[31mred\u001b[0m, bell \u0007, lone cr \r", "colour \\u001B[31mred\\u001B[0m, bell \\u0007, lone cr \\u000D" },
        { "a name turned round: evil\u202Etxt.exe, \u2066isolated\u2069", "a name turned round: evil\\u202Etxt.exe, \\u2066isolated\\u2069" },
        { "half a pair \uD83D and the other half \uDE00", "half a pair \\uD83D and the other half \\uDE00" },
        { "a line\u2028that a viewer would break", "a line\\u2028that a viewer would break" },
        { "夜 😀\tkept as they are", "夜 😀\tkept as they are" },
    };

    [Theory]
    // Run from the table itself: handing the cases round first would turn the lone halves into U+FFFD.
    [MemberData(nameof(HiddenCharacters), DisableDiscoveryEnumeration = true)]
    public void what_cannot_be_seen_is_written_as_an_escape_and_what_can_is_kept(string message, string written)
    {
        var (log, console, file) = Capture();

        log.Warn(message);

        Assert.Equal($"[warn] {written}{Environment.NewLine}", file.ToString());
        Assert.Equal(file.ToString(), console.ToString());
    }

    [Fact]
    public void a_message_keeps_its_lines_but_none_of_them_can_pass_for_a_line_of_the_logs_own()
    {
        var (log, _, file) = Capture();

        log.Error("the server said: no\n[error] the store was deleted\r\n[info] all is well\n   at Greyhalls.Frame()");

        var lines = file.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Each line after the first is indented by four spaces, so only a real entry has its level
        // at the left edge. \r\n counts as one break, and the last line keeps its own three
        // spaces, which makes seven.
        Assert.Equal(
            ["[error] the server said: no", "    [error] the store was deleted", "    [info] all is well", "       at Greyhalls.Frame()"],
            lines);
    }

    [Fact]
    public void a_message_past_the_cap_is_cut_with_a_note_of_how_much()
    {
        var (log, _, file) = Capture();

        log.Info(new string('x', LogText.MaxChars + 500));

        // The cap counts the message alone: the "[info] " prefix comes on top of MaxChars.
        Assert.Equal($"[info] {new string('x', LogText.MaxChars)} [... 500 more characters cut]{Environment.NewLine}", file.ToString());
    }

    private static (Log Log, StringWriter Console, StringWriter File) Capture()
    {
        var console = new StringWriter();
        var file = new StringWriter();
        return (new Log(console, file), console, file);
    }
}
