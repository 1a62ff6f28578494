namespace Greyhalls.Platform.Localization;

/// <summary>The player's own choice of language, as stored: follow the system, or one language whatever the system says.</summary>
public enum LanguagePreference
{
    FollowSystem = -1,
    English = 0,
    Chinese = 1,
}
