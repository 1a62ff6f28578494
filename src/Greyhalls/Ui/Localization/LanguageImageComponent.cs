using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Localization;

/// <summary>A picture with words in it: shows its Chinese or English sprite when the language manager switches it after a scene load.</summary>
internal sealed class LanguageImageComponent : Behaviour, ILocalizedComponent
{
    private Image? mImage;
    public Sprite? ChineseSprite;
    public Sprite? EnglishSprite;

    public void ChangLanguage(Language language)
    {
        mImage ??= Object.GetComponent<Image>();
        if (mImage is not null)
            mImage.Sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}
