using System.Diagnostics;

namespace Greyhalls.Tests.Desktop;

/// <summary>
/// A private PulseAudio server with one null sink, for tests that listen to what the game plays: the game
/// plays into it as into a real sound card, in real time, and a recorder taps its monitor.
/// </summary>
public sealed class NullSoundCard : IDisposable
{
    private const string SinkName = "nullsink";

    // Generous: on a busy machine the server can take seconds to come up.
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process server;
    private readonly Greyhalls.Tests.Prefs.TempDirectory runtime = new();

    private NullSoundCard()
    {
        var socket = runtime.File("pulse.sock");
        var start = Start(ToolPath.Find("pulseaudio")!,
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=false",
            $"--load=module-null-sink sink_name={SinkName}",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1");
        server = Process.Start(start)!;
        _ = server.StandardOutput.ReadToEndAsync();
        _ = server.StandardError.ReadToEndAsync();
        Server = $"unix:{socket}";
        Eventually.Holds(() => File.Exists(socket) || server.HasExited, StartTimeout);
        if (!File.Exists(socket))
            throw new InvalidOperationException("PulseAudio did not open its socket");
    }

    /// <summary>The value for PULSE_SERVER.</summary>
    public string Server { get; }

    /// <summary>Why no null sound card can be had here, or null when one can.</summary>
    public static string? Unavailable =>
        ToolPath.Find("pulseaudio") is null || ToolPath.Find("parecord") is null
            ? "no pulseaudio or parecord on PATH (install pulseaudio and pulseaudio-utils, or run .ci/run)"
            : null;

    public static NullSoundCard Open() => new();

    /// <summary>Starts recording what the sink plays into a WAV file; dispose the recording to finish the file.</summary>
    public IDisposable Record(string wavPath)
    {
        var start = Start(ToolPath.Find("parecord")!, "-d", $"{SinkName}.monitor", "--file-format=wav", wavPath);
        start.Environment["PULSE_SERVER"] = Server;
        return new Recording(Process.Start(start)!);
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
        runtime.Dispose();
    }

    private ProcessStartInfo Start(string path, params string[] arguments)
    {
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["HOME"] = runtime.Path;
        start.Environment["XDG_RUNTIME_DIR"] = runtime.Path;
        return start;
    }

    private sealed class Recording(Process recorder) : IDisposable
    {
        public void Dispose()
        {
            // parecord finishes the WAV header when it is interrupted, not when it is killed outright.
            if (!recorder.HasExited)
                Process.Start("kill", ["-INT", recorder.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            recorder.WaitForExit();
            recorder.Dispose();
        }
    }
}
