using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Localization;

/// <summary>
/// Decides the current language for the whole program, into the engine's <see cref="CurrentLanguage"/>, and, after
/// every scene load, switches every localized component the engine holds, active or not, to it. It lives on a root object kept across loads; a second manager removes
/// itself and changes nothing.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>int: the player's <see cref="LanguagePreference"/>; absent follows the system.</summary>
    public const string PreferenceKey = "Language";

    public Language Current => Engine.CurrentLanguage.Value;

    /// <summary>The player's stored choice, as the settings page shows it.</summary>
    public LanguagePreference Preference => LanguageChoice.ToPreference(Engine.Prefs.GetInt(PreferenceKey, (int)LanguagePreference.FollowSystem));

    protected override void Awake()
    {
        if (Engine.LanguageManager.Exists() || Transform.Parent is not null)
        {
            Engine.Log.Warn($"a second language manager on '{Object.Name}' removes itself");
            Engine.Destroy(Object);
            return;
        }
        Engine.LanguageManager = this;
        var language = Engine.CurrentLanguage;
        language.Value = LanguageChoice.AtLaunch(language.System, language.CommandLine, Engine.Prefs.GetInt(PreferenceKey, (int)LanguagePreference.FollowSystem));
        Engine.Scenes.KeepAcrossLoads(Object);
        Engine.Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (Engine.LanguageManager != this)
            return;
        Engine.Scenes.Loaded -= OnSceneLoaded;
        Engine.LanguageManager = null;
    }

    /// <summary>Stores the player's choice and makes it the current language at once; texts follow as their scene is built again.</summary>
    public void Choose(LanguagePreference preference)
    {
        var stored = LanguageChoice.ToPreference((int)preference);
        Engine.Prefs.SetInt(PreferenceKey, (int)stored);
        // The player's choice in the game outranks the command line for the rest of the run.
        Engine.CurrentLanguage.Value = LanguageChoice.Preferred(Engine.CurrentLanguage.System, stored);
    }

    /// <summary>Switches every localized component of the scene, inactive ones included.</summary>
    public void ApplyToScene()
    {
        foreach (var sceneObject in Engine.Objects)
        {
            foreach (var component in sceneObject.Components)
            {
                if (component is ILocalizedComponent localized && !component.IsDestroyed)
                    localized.ChangLanguage(Current);
            }
        }
    }

    private void OnSceneLoaded(string scene) => ApplyToScene();
}
