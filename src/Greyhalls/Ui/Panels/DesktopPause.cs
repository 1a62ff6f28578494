using Greyhalls.Game;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;

namespace Greyhalls.Ui.Panels;

/// <summary>
/// What desktop players expect of a play-through: Esc pauses it, and so does switching to another window.
/// Both go through the pause panel; nothing pauses once the play-through has ended.
/// </summary>
internal sealed class DesktopPause : Behaviour
{
    public PausePanel? pausePanel;
    public IPlayThrough? playThrough;

    /// <summary>Panels over the play screen; while one is open there is nothing to pause.</summary>
    public SceneObject[] coveringPanels = [];

    private bool hadFocus = true;

    protected override void Update()
    {
        var input = Engine.Input;
        var lostFocus = hadFocus && !input.HasFocus;
        hadFocus = input.HasFocus;
        if (!lostFocus && !input.WasPressed(Key.Escape))
            return;
        if (pausePanel is null || pausePanel.IsShown || playThrough is null || playThrough.HasEnded || coveringPanels.AnyActive())
            return;
        input.Consume(Key.Escape);
        pausePanel.ShowMe();
    }
}
