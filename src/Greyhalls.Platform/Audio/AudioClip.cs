namespace Greyhalls.Platform.Audio;

/// <summary>
/// A mono sound made by the game's synthesiser, kept as 16-bit samples: half the memory of floats, for every clip
/// the game holds through play, with a noise floor far below anything the mix lets through.
/// </summary>
public sealed class AudioClip
{
    private const float FullScale = short.MaxValue;

    /// <summary>A clip from samples from -1 to 1; anything beyond is held at the nearest end.</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, Quantize(samples))
    {
    }

    /// <summary>A clip from 16-bit samples, as <see cref="Pcm"/> gives them.</summary>
    public AudioClip(string name, int sampleRate, short[] pcm)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Pcm = pcm;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples as stored, full scale at <see cref="short.MaxValue"/>.</summary>
    public short[] Pcm { get; }

    public int SampleCount => Pcm.Length;

    public float Length => (float)Pcm.Length / SampleRate;

    /// <summary>The sample at <paramref name="index"/>, from -1 to 1.</summary>
    public float Sample(int index) => Pcm[index] / FullScale;

    public override string ToString() => Name;

    private static short[] Quantize(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * FullScale);
        return pcm;
    }
}
