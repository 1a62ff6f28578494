namespace Greyhalls.Platform.Audio;

/// <summary>One playing of a clip by a source: the main clip, or one of its play-once sounds. Reused once it ends.</summary>
internal sealed class Voice
{
    public AudioSource Source { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public float VolumeScale { get; private set; }
    public bool IsMain { get; private set; }

    /// <summary>Position in the clip, in its own samples.</summary>
    public double Position { get; set; }
    public bool Finished { get; set; }

    // Gains and filter reached at the end of the last mix, ramped from there so level changes never click.
    public float LeftGain { get; set; }
    public float RightGain { get; set; }
    public float Filter { get; set; }
    public float FilterState { get; set; }
    public bool Started { get; set; }

    /// <summary>Its rendering for headphones, kept with the voice so a reused voice allocates nothing.</summary>
    public BinauralRenderer Binaural { get; } = new();

    public Voice Begin(AudioSource source, AudioClip clip, float volumeScale, bool isMain)
    {
        (Source, Clip, VolumeScale, IsMain) = (source, clip, volumeScale, isMain);
        (Position, Finished, LeftGain, RightGain, Filter, FilterState, Started) = (0, false, 0f, 0f, 1f, 0f, false);
        Binaural.Reset();
        return this;
    }
}
