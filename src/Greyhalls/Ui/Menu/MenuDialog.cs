using Greyhalls.Platform.Core;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Ui.Menu;

/// <summary>A panel of the main menu that shows itself and then signals the general ad point, and hides and then signals the home one.</summary>
internal abstract class MenuDialog : Behaviour
{
    public void ShowMe() => PanelShowing.Show(this);

    public void HideMe() => PanelShowing.Hide(this);
}
