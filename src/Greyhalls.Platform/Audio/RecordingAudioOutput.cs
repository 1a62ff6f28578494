namespace Greyhalls.Platform.Audio;

/// <summary>Keeps everything the game played, for tests that listen.</summary>
public sealed class RecordingAudioOutput(int sampleRate = AudioSystem.DefaultSampleRate) : IAudioOutput
{
    private readonly List<float> samples = [];

    public int SampleRate { get; } = sampleRate;

    /// <summary>Interleaved left/right samples, from the first frame on.</summary>
    public IReadOnlyList<float> Samples => samples;

    public int Frames => samples.Count / 2;

    public void Submit(ReadOnlySpan<float> stereo)
    {
        foreach (var sample in stereo)
            samples.Add(sample);
    }

    /// <summary>The loudness (root mean square) of one channel over a stretch of frames.</summary>
    public float Loudness(int channel, int fromFrame, int frameCount)
    {
        var end = Math.Min(Frames, fromFrame + frameCount);
        double sum = 0;
        var count = 0;
        for (var frame = Math.Max(0, fromFrame); frame < end; frame++)
        {
            var sample = samples[frame * 2 + channel];
            sum += sample * sample;
            count++;
        }
        return count == 0 ? 0f : (float)Math.Sqrt(sum / count);
    }
}
