using Greyhalls.Platform.Core;

namespace Greyhalls.Ui.Panels;

/// <summary>How the game's panels show and hide: the panel first, then the general or the home ad point.</summary>
internal static class PanelShowing
{
    public static void Show(Behaviour panel)
    {
        panel.Object.SetActive(true);
        panel.Engine.Channel.General();
    }

    public static void Hide(Behaviour panel)
    {
        panel.Object.SetActive(false);
        panel.Engine.Channel.Home();
    }
}
