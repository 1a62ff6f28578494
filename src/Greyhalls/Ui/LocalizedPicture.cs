using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui.Localization;

namespace Greyhalls.Ui;

/// <summary>Image widgets that show a picture with words in it in the current language.</summary>
internal static class LocalizedPicture
{
    /// <summary>
    /// An image placed as <see cref="UiFactory.Icon"/> places one, switched by the language manager after every scene
    /// load; it starts in the current language, so it is right even where no manager runs.
    /// </summary>
    public static Image Add(Engine engine, Transform parent, string name, LocalizedSprite sprites, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Icon(engine, parent, name, null, anchor, position, size);
        image.Object.AddComponent(new LanguageImageComponent { EnglishSprite = sprites.English(engine.Content), ChineseSprite = sprites.Chinese(engine.Content) })
            .ChangLanguage(engine.Language);
        return image;
    }
}
