using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>One picture in both languages, each drawn the first time it is asked for.</summary>
internal sealed class LocalizedSprite(Kept<Sprite> english, Kept<Sprite> chinese)
{
    public Sprite English(ContentCache store) => english.In(store);
    public Sprite Chinese(ContentCache store) => chinese.In(store);
}
