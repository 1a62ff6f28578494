namespace Greyhalls.Platform.Localization;

/// <summary>The language of every text the player sees; one value for the whole run, chosen at launch.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
