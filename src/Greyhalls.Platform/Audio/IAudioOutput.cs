namespace Greyhalls.Platform.Audio;

/// <summary>Where the mixed sound goes: the sound card, a recording for tests, or nowhere.</summary>
public interface IAudioOutput
{
    int SampleRate { get; }

    /// <summary>Takes the next stretch of sound, as interleaved left/right samples; called once a frame.</summary>
    void Submit(ReadOnlySpan<float> stereo);
}
