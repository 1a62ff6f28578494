using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.State;

namespace Greyhalls.Ui.Localization;

/// <summary>The settings page's language choice: stored, and the menu built again so every text and picture follows at once.</summary>
internal static class LanguageSetting
{
    /// <summary>What the control shows as chosen.</summary>
    public static LanguagePreference Current(Engine engine) =>
        engine.LanguageManager.Exists()
            ? engine.LanguageManager.Preference
            : LanguageChoice.ToPreference(engine.Prefs.GetInt(PrefKeys.Language, (int)LanguagePreference.FollowSystem));

    public static void Choose(Engine engine, LanguagePreference preference)
    {
        if (engine.LanguageManager.Exists())
            engine.LanguageManager.Choose(preference);
        else
            engine.Prefs.SetInt(PrefKeys.Language, (int)LanguageChoice.ToPreference((int)preference));
        engine.Scenes.Load(SceneNames.Menu);
    }
}
