using Greyhalls.Platform;

namespace Greyhalls.Desktop.Launch;

/// <summary>The names of the game's scenes, read from the game's own registration so there is one list.</summary>
internal static class SceneCatalog
{
    public static IReadOnlyList<string> Names()
    {
        var engine = new Engine();
        GreyhallsGame.RegisterScenes(engine);
        return [.. engine.Scenes.Names];
    }
}
