using Greyhalls.Platform.Audio;

namespace Greyhalls.Game.Captions;

/// <summary>The sounds worth a caption, by clip name; a clip that is not here is never captioned.</summary>
internal sealed class CaptionTable
{
    private readonly Dictionary<string, SoundCaption> captions = new(StringComparer.Ordinal);

    public int Count => captions.Count;

    public CaptionTable Add(string clipName, SoundCaption caption)
    {
        captions[clipName] = caption;
        return this;
    }

    public bool TryGet(AudioClip clip, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SoundCaption? caption) =>
        captions.TryGetValue(clip.Name, out caption);
}
