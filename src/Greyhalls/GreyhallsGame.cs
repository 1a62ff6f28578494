using Greyhalls.Platform;
using Greyhalls.Scenes;

namespace Greyhalls;

/// <summary>The game as a whole: which scenes exist and which one a start without arguments opens.</summary>
public static class GreyhallsGame
{
    public const string FirstScene = StartScene.Name;

    public static void RegisterScenes(Engine engine)
    {
        engine.Scenes.Register(StartScene.Name, StartScene.Build);
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        engine.Scenes.Register(MainScene.Name, MainScene.Build);
        engine.Scenes.Register(TestScene.Name, TestScene.Build);
    }
}
