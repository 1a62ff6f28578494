using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>One picture in both languages, each drawn the first time it is asked for.</summary>
internal sealed class LocalizedSprite(Lazy<Sprite> english, Lazy<Sprite> chinese)
{
    public Sprite English => english.Value;
    public Sprite Chinese => chinese.Value;
}
