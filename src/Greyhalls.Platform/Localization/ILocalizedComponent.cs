namespace Greyhalls.Platform.Localization;

/// <summary>A component that shows something in the current language; the language manager switches it after every scene load.</summary>
public interface ILocalizedComponent
{
    void ChangLanguage(Language language);
}
