using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Audio;

/// <summary>
/// Mixes every playing sound into stereo once a frame, for exactly the real time the frame took, and hands the
/// result to the output. Sounds run on real time, as a pause does not stop them.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    public const int DefaultSampleRate = 48000;

    // Frames longer than this are mixed only this far: the output cannot make up a stall anyway.
    private const float MaxMixSeconds = 0.25f;

    private readonly Engine engine;
    private readonly List<Voice> voices = [];
    private readonly Stack<Voice> spareVoices = [];
    private readonly List<AudioListener> listeners = [];
    private float[] buffer = [];
    private float[] scratch = [];
    private double pendingFrames;

    internal AudioSystem(Engine engine, IAudioOutput output)
    {
        this.engine = engine;
        Output = output;
    }

    public IAudioOutput Output { get; }

    /// <summary>Level of everything together, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>
    /// Renders 3D sounds for headphones, through a model of the listener's head and ears, so that behind is heard
    /// as behind; off, they are panned between two speakers.
    /// </summary>
    public bool Headphones { get; set; }

    /// <summary>Silences the game while its window is in the background.</summary>
    public bool MuteWhenUnfocused { get; set; }

    public int PlayingCount => voices.Count;

    /// <summary>Raised whenever any source starts a clip, main or play-once: what a caption or a meter listens to.</summary>
    public event Action<AudioSource, AudioClip>? ClipStarted;

    /// <summary>Where 3D sounds are heard from: the first enabled listener, or none.</summary>
    public Core.Transform? Listener => FindListener();

    internal bool IsPlayingMain(AudioSource source)
    {
        foreach (var voice in voices)
        {
            if (voice.Source == source && voice.IsMain && !voice.Finished)
                return true;
        }
        return false;
    }

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source && voices[i].IsMain)
                Retire(i);
        }
        voices.Add(NewVoice().Begin(source, clip, 1f, isMain: true));
        ClipStarted?.Invoke(source, clip);
    }

    internal void PlayOnce(AudioSource source, AudioClip clip, float volumeScale)
    {
        voices.Add(NewVoice().Begin(source, clip, volumeScale, isMain: false));
        ClipStarted?.Invoke(source, clip);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
                Retire(i);
        }
    }

    void IEngineSystem.LateFrame()
    {
        pendingFrames += Math.Min(engine.Time.UnscaledDeltaTime, MaxMixSeconds) * Output.SampleRate;
        var frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames <= 0)
            return;
        // A frame's share of samples wobbles by one as the fractions add up; grown in powers of two, the buffer
        // settles after the first frames of play instead of growing again the first time a frame takes one more.
        if (buffer.Length < frames * 2)
        {
            buffer = new float[BitOperations.RoundUpToPowerOf2((uint)(frames * 2))];
            scratch = new float[buffer.Length / 2];
        }
        var mix = buffer.AsSpan(0, frames * 2);
        mix.Clear();

        var listener = FindListener();
        foreach (var voice in voices)
            MixVoice(voice, listener, mix, frames);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Finished || voices[i].Source.IsDestroyed)
                Retire(i);
        }

        var master = MuteWhenUnfocused && !engine.Input.HasFocus ? 0f : Math.Clamp(MasterVolume, 0f, 1f);
        for (var i = 0; i < mix.Length; i++)
            mix[i] = Math.Clamp(mix[i] * master, -1f, 1f);
        Output.Submit(mix);
    }

    // Footsteps start a voice every few frames; reusing ended ones keeps a walk from allocating.
    private Voice NewVoice() => spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();

    private void Retire(int index)
    {
        spareVoices.Push(voices[index]);
        voices.RemoveAt(index);
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private Core.Transform? FindListener() => listeners.Count > 0 ? listeners[0].Transform : null;

    private void MixVoice(Voice voice, Core.Transform? listener, Span<float> mix, int frames)
    {
        var source = voice.Source;
        if (source.IsDestroyed || !source.IsActiveAndEnabled)
        {
            voice.Finished = true;
            return;
        }
        if (source.IsPaused)
            return;

        var level = source.Volume * voice.VolumeScale;
        var sound = ReadClip(voice, scratch.AsSpan(0, frames));
        if (Headphones && source.Spatial && listener is not null)
            RenderForHeadphones(voice, listener, sound, mix, frames, level);
        else
            PanForSpeakers(voice, listener, sound, mix, frames, level);
    }

    // The voice's clip at the output's rate, for as much of the block as it lasts.
    private Span<float> ReadClip(Voice voice, Span<float> into)
    {
        var clip = voice.Clip;
        var count = clip.SampleCount;
        var step = (double)clip.SampleRate / Output.SampleRate;
        var position = voice.Position;
        var loop = voice.IsMain && voice.Source.Loop;
        var frame = 0;
        for (; frame < into.Length; frame++)
        {
            if (position >= count)
            {
                if (!loop || count == 0)
                {
                    voice.Finished = true;
                    break;
                }
                position -= count;
            }
            var index = (int)position;
            var here = clip.Sample(index);
            var next = index + 1 < count ? clip.Sample(index + 1) : loop ? clip.Sample(0) : 0f;
            var fraction = (float)(position - index);
            into[frame] = here + (next - here) * fraction;
            position += step;
        }
        voice.Position = position;
        return into[..frame];
    }

    private static void PanForSpeakers(Voice voice, Core.Transform? listener, ReadOnlySpan<float> sound, Span<float> mix, int frames, float level)
    {
        // Should it be heard on headphones again, it starts from where it is then, not from where it was.
        voice.Binaural.Reset();
        var (left, right, filter) = TargetGains(voice.Source, listener);
        left *= level;
        right *= level;
        if (!voice.Started)
        {
            (voice.LeftGain, voice.RightGain, voice.Filter, voice.Started) = (left, right, filter, true);
        }

        var state = voice.FilterState;
        for (var frame = 0; frame < sound.Length; frame++)
        {
            var t = (float)(frame + 1) / frames;
            var coefficient = voice.Filter + (filter - voice.Filter) * t;
            state += (sound[frame] - state) * coefficient;
            mix[frame * 2] += state * (voice.LeftGain + (left - voice.LeftGain) * t);
            mix[frame * 2 + 1] += state * (voice.RightGain + (right - voice.RightGain) * t);
        }
        voice.FilterState = state;
        (voice.LeftGain, voice.RightGain, voice.Filter) = (left, right, filter);
    }

    // Heard from where it is against the listener's head: the head model's cues, and the same fall with distance as
    // on speakers, at the level a speaker pan gives a sound straight ahead.
    private void RenderForHeadphones(Voice voice, Core.Transform listener, ReadOnlySpan<float> sound, Span<float> mix, int frames, float level)
    {
        var source = voice.Source;
        var offset = source.Transform.Position - listener.Position;
        var distance = offset.Length();
        var direction = distance > 1e-4f ? offset / distance : listener.Forward;
        var cues = HeadModel.Cues(Vector3.Dot(direction, listener.Right), Vector3.Dot(direction, listener.Forward), Vector3.Dot(direction, listener.Up));
        var gain = Spatializer.Attenuation(distance, source.MinDistance, source.MaxDistance) * level * MathF.Sqrt(0.5f);
        voice.Binaural.Render(sound, mix, frames, cues, gain, Output.SampleRate);
    }

    private static (float Left, float Right, float Filter) TargetGains(AudioSource source, Core.Transform? listener)
    {
        var centre = MathF.Sqrt(0.5f);
        if (!source.Spatial)
            return (centre, centre, 1f);
        if (listener is null)
            return (0f, 0f, 1f);
        return Spatializer.Gains(source.Transform.Position, listener.Position, listener.Right, listener.Forward, source.MinDistance, source.MaxDistance);
    }
}
