namespace Greyhalls.Platform.Audio;

/// <summary>A mono sound made by the game's synthesiser, as samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }

    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
