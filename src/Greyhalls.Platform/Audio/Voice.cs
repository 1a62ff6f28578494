namespace Greyhalls.Platform.Audio;

/// <summary>One playing of a clip by a source: the main clip, or one of its play-once sounds.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volumeScale, bool isMain)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public float VolumeScale { get; } = volumeScale;
    public bool IsMain { get; } = isMain;

    /// <summary>Position in the clip, in its own samples.</summary>
    public double Position { get; set; }
    public bool Finished { get; set; }

    // Gains and filter reached at the end of the last mix, ramped from there so level changes never click.
    public float LeftGain { get; set; }
    public float RightGain { get; set; }
    public float Filter { get; set; } = 1f;
    public float FilterState { get; set; }
    public bool Started { get; set; }
}
