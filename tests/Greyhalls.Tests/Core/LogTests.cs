using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Tests.Core;

public sealed class LogTests
{
    /// <summary>A disk that is full: every write and flush fails.</summary>
    private sealed class FullDisk : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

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
        Assert.Equal(3, lines.Length);
        Assert.Equal("[info] first", lines[0]);
        Assert.Contains("stopped taking lines", lines[1]);
        Assert.Equal("[warn] second", lines[2]);
    }

    [Fact]
    public void a_standard_error_that_fails_is_ignored()
    {
        var log = new Log(new ClosedStream(), new FullDisk());

        log.Error("nowhere to go");
        log.Dispose();
    }
}
