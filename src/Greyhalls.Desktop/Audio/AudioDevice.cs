using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Audio;

/// <summary>Raylib's sound device. Without a sound card the game runs silent, saying so in one log line.</summary>
internal sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool ready) => Ready = ready;

    public bool Ready { get; }

    public static AudioDevice Start(ILog log)
    {
        AlsaErrorSilencer.Install();
        // Raylib's own warnings about the failed device would repeat the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ready = Raylib.IsAudioDeviceReady();
        log.Info(ready ? "audio on" : "audio off: no sound device");
        return new AudioDevice(ready);
    }

    public void Dispose()
    {
        if (Ready)
            Raylib.CloseAudioDevice();
    }
}
