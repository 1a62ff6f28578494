using Greyhalls.Platform.Core;

namespace Greyhalls.Ui.Menu;

/// <summary>A panel of the main menu that shows itself and then signals the general ad point, and hides and then signals the home one.</summary>
public abstract class MenuDialog : Behaviour
{
    public void ShowMe()
    {
        Object.SetActive(true);
        Engine.Channel.General();
    }

    public void HideMe()
    {
        Object.SetActive(false);
        Engine.Channel.Home();
    }
}
