using System.Diagnostics;

namespace Greyhalls.Tests.Files;

/// <summary>A named pipe, the Linux way, for readers that must never wait on one.</summary>
public static class NamedPipe
{
    // Only a reader that waits on the pipe gets anywhere near this.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    public static void Create(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo {path} failed");
    }

    /// <summary>
    /// What <paramref name="read"/> gives, or a failure instead of a hang when it waits on the pipe at
    /// <paramref name="path"/>: the pipe's writer end is then opened, which lets the reader go.
    /// </summary>
    public static T ReadWithoutWaiting<T>(string path, Func<T> read)
    {
        var reading = Task.Run(read);
        if (reading.Wait(HangGuard))
            return reading.Result;
        using (new FileStream(path, FileMode.Open, FileAccess.Write))
        {
        }
        reading.Wait();
        Assert.Fail($"the reader waited on the pipe {path}");
        return default!;
    }
}
