namespace Greyhalls.State;

/// <summary>The game's own page on the web, where the menu's link and, unless a channel names another, "more games" lead.</summary>
public static class GameSite
{
    public const string Page = "https://greyhalls.itch.io/";
}
