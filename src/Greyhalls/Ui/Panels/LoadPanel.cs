namespace Greyhalls.Ui.Panels;

/// <summary>The loading bar of the menu and play scenes: hidden until asked, then covers the screen while it fills.</summary>
internal sealed class LoadPanel : ProgressPanel
{
    public void ShowMe(Action? action)
    {
        Object.SetActive(true);
        GoMain(action);
    }

    public void HideMe() => Object.SetActive(false);
}
