using Greyhalls.Platform.Audio;
using Raylib_cs;

namespace Greyhalls.Desktop.Audio;

/// <summary>
/// Feeds the engine's mix to the sound card through one raylib stream. Each frame's mix is queued and
/// handed over whenever the stream has room; the queue is kept short so sound never lags the game.
/// </summary>
internal sealed unsafe class StreamAudioOutput : IAudioOutput, IDisposable
{
    // About 43 ms per hand-over: short enough to feel immediate, long enough to ride out a slow frame.
    private const int SubBufferFrames = 2048;
    private const int MaxQueuedFrames = SubBufferFrames * 3;

    private readonly AudioStream stream;
    private readonly float[] queue = new float[MaxQueuedFrames * 2];
    private readonly float[] chunk = new float[SubBufferFrames * 2];
    private int queuedFrames;

    public StreamAudioOutput()
    {
        Raylib.SetAudioStreamBufferSizeDefault(SubBufferFrames);
        stream = Raylib.LoadAudioStream(AudioSystem.DefaultSampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    public int SampleRate => AudioSystem.DefaultSampleRate;

    public void Submit(ReadOnlySpan<float> stereo)
    {
        var frames = stereo.Length / 2;
        var overflow = queuedFrames + frames - MaxQueuedFrames;
        if (overflow > 0)
        {
            // The game got ahead of the sound card: drop the oldest sound rather than fall behind.
            var drop = Math.Min(overflow, queuedFrames);
            queue.AsSpan(drop * 2, (queuedFrames - drop) * 2).CopyTo(queue);
            queuedFrames -= drop;
            stereo = stereo[Math.Max(0, (overflow - drop) * 2)..];
            frames = stereo.Length / 2;
        }
        stereo.CopyTo(queue.AsSpan(queuedFrames * 2));
        queuedFrames += frames;
        Pump();
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);

    private void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            var take = Math.Min(queuedFrames, SubBufferFrames);
            queue.AsSpan(0, take * 2).CopyTo(chunk);
            chunk.AsSpan(take * 2).Clear();
            queue.AsSpan(take * 2, (queuedFrames - take) * 2).CopyTo(queue);
            queuedFrames -= take;
            fixed (float* data = chunk)
                Raylib.UpdateAudioStream(stream, data, SubBufferFrames);
        }
    }
}
