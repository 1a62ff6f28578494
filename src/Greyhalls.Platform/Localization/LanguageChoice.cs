namespace Greyhalls.Platform.Localization;

/// <summary>Which language a run starts in: the command line wins, then the player's stored choice, then the system's.</summary>
public static class LanguageChoice
{
    public static Language AtLaunch(Language system, Language? commandLine, int stored) =>
        commandLine ?? Preferred(system, ToPreference(stored));

    /// <summary>The language a preference means on this system.</summary>
    public static Language Preferred(Language system, LanguagePreference preference) => preference switch
    {
        LanguagePreference.English => Language.English,
        LanguagePreference.Chinese => Language.Chinese,
        _ => system,
    };

    /// <summary>Reads a stored value; anything but 0 or 1, a damaged store included, follows the system.</summary>
    public static LanguagePreference ToPreference(int stored) => stored switch
    {
        (int)LanguagePreference.English => LanguagePreference.English,
        (int)LanguagePreference.Chinese => LanguagePreference.Chinese,
        _ => LanguagePreference.FollowSystem,
    };
}
