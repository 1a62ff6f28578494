namespace Greyhalls.Platform.Audio;

/// <summary>Drops the sound. Sounds still play and end on time, so the game behaves the same without a sound card.</summary>
public sealed class SilentAudioOutput(int sampleRate = AudioSystem.DefaultSampleRate) : IAudioOutput
{
    public int SampleRate { get; } = sampleRate;

    public void Submit(ReadOnlySpan<float> stereo) { }
}
