using Greyhalls.Content;
using Greyhalls.Platform.Routines;
using Greyhalls.State;

namespace Greyhalls.Ui.Panels;

/// <summary>The start-up bar: fills once and opens the menu, while the halls' content is made on other threads.</summary>
internal sealed class StartPanel : ProgressPanel
{

    protected override void Start()
    {
        StartRoutine(WarmUpAfterFirstFrame());
        GoMain(() => Engine.Scenes.Load(SceneNames.Menu));
    }

    // From the second frame on, so the first one is not kept waiting; the bar's second of filling is time enough.
    // Once made, the halls' textures are named for upload while the bar still shows, since the menu draws the halls.
    private IEnumerator<Wait> WarmUpAfterFirstFrame()
    {
        yield return Wait.NextFrame;
        var content = GameContent.WarmUp(Engine.Content);
        yield return Wait.Until(() => content.IsCompleted);
        foreach (var texture in GameContent.HallSurfaces(Engine.Content))
            Engine.Preload.Add(texture);
    }
}
