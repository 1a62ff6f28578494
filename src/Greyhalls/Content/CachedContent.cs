using Greyhalls.Content.Sound;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content;

/// <summary>
/// Generated content that is worth keeping between runs: sounds and pictures, made once per run by whoever asks
/// first and read from the content cache that reader passes in when it holds them. Items are named by hand, one
/// name per item; the content is the same whether it was read or made.
/// </summary>
internal static class CachedContent
{
    internal static Kept<AudioClip> Clip(string name, Func<AudioClip> make) => new(store => Clip(store, name, make));

    internal static AudioClip Clip(ContentCache store, string name, Func<AudioClip> make) =>
        new(name, Synth.SampleRate, store.GetOrMake(name, () => make().Pcm));

    internal static Kept<Sprite> Sprite(string name, int width, int height, Func<Texture> draw, RadialFade? fade = null) =>
        new(store => new Sprite(name, Texture(store, name, width, height, draw), fade));

    /// <summary>
    /// A picture whose pixels come from the cache or are drawn when first read, and come back the same way once let
    /// go; <see cref="GameContent.WarmUp"/> reads them ahead for the pictures every play shows.
    /// </summary>
    internal static Texture Texture(ContentCache store, string name, int width, int height, Func<Texture> draw) =>
        new(name, width, height, () => store.GetOrMake(name, () => draw().Pixels, width * height * 4));
}
