using Greyhalls.Input;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game.Tutorial;

/// <summary>A real tutorial scene, headless, booted as the menu would load it, with its player at hand.</summary>
internal sealed class TutorialWorld
{
    public const int Second = 60;
    public const int Minute = 60 * Second;

    public TutorialWorld(string scene, Language language = Language.English)
    {
        Scene = scene;
        Engine = new Engine(new EngineOptions { Seed = 1, Prefs = Prefs, Language = language, RethrowExceptions = true });
        GreyhallsGame.RegisterScenes(Engine);
        Engine.Boot(scene);
        Body = Engine.FindWithTag(PlayerRig.PlayerTag)!.Transform;
    }

    public string Scene { get; }
    public Engine Engine { get; }
    public MemoryPreferences Prefs { get; } = new();
    public Transform Body { get; }
    public FirstPersonController Controller => Body.Object.GetComponent<FirstPersonController>()!;
    public bool InMenu => Engine.Scenes.ActiveScene == MenuScene.Name;

    public T Lesson<T>() where T : Component => Engine.FindAll<T>().Single();

    public void Run(int frames) => Engine.Run(frames);

    /// <summary>Runs frame by frame, calling <paramref name="watch"/> after each, until the menu is loaded; returns the frames it took.</summary>
    public int RunToMenu(int maxFrames, Action? watch = null)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Engine.Tick(TestEngines.Frame);
            if (InMenu)
                return frame;
            watch?.Invoke();
        }
        Assert.Fail($"still in {Scene} after {maxFrames} frames");
        return maxFrames;
    }
}
