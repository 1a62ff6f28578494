using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Play"/> (re)starts the main clip; <see cref="PlayOneShot"/> layers a
/// sound over it. A 3D source is heard from where it stands; a 2D one plays straight into both ears.
/// Disabling or destroying the source silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private bool playedOnAwake;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; a value outside is brought within.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Loop { get; set; }
    public bool Spatial { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>Distance within which a 3D sound is at full level, and beyond which it is silent.</summary>
    public float MinDistance { get; set; } = 1.5f;
    public float MaxDistance { get; set; } = 30f;

    public bool IsPaused { get; private set; }

    /// <summary>Raised for every clip this source starts, main or play-once.</summary>
    public event Action<AudioClip>? ClipStarted;

    /// <summary>How much of its level reaches ears at <paramref name="position"/> by distance alone: 1 for a 2D source, 0 out of earshot.</summary>
    public float ReachAt(Vector3 position) =>
        Spatial ? Spatializer.Attenuation(Vector3.Distance(Transform.Position, position), MinDistance, MaxDistance) : 1f;

    /// <summary>Whether the main clip is playing (paused counts as not playing).</summary>
    public bool IsPlaying => !IsPaused && Engine.Audio.IsPlayingMain(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake && !playedOnAwake)
        {
            playedOnAwake = true;
            Play();
        }
    }

    protected override void OnDisable() => Engine.Audio.StopAll(this);

    public void Play()
    {
        IsPaused = false;
        if (Clip is not null && IsActiveAndEnabled)
        {
            Engine.Audio.PlayMain(this, Clip);
            ClipStarted?.Invoke(Clip);
        }
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && IsActiveAndEnabled)
        {
            Engine.Audio.PlayOnce(this, clip, volumeScale);
            ClipStarted?.Invoke(clip);
        }
    }

    public void Stop()
    {
        IsPaused = false;
        Engine.Audio.StopAll(this);
    }

    /// <summary>Holds every sound of this source where it is until <see cref="UnPause"/>.</summary>
    public void Pause() => IsPaused = true;

    public void UnPause() => IsPaused = false;
}
