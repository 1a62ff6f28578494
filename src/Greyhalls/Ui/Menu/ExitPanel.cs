using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Menu;

/// <summary>
/// Asks whether to quit. Opening asks the channel first: for the store whose app has its own quit flow, that flow
/// runs instead and the panel never shows. Quitting itself is the host's.
/// </summary>
internal sealed class ExitPanel : Behaviour
{
    public Button? YesBtn;
    public Button? NoBtn;

    protected override void Start()
    {
        if (YesBtn is not null)
            YesBtn.Clicked += ExitGame;
        if (NoBtn is not null)
            NoBtn.Clicked += HideMe;
    }

    public void ShowMe() => Engine.Channel.ConfirmExit(() =>
    {
        if (!this.Exists())
            return;
        Engine.Channel.General();
        Object.SetActive(true);
    });

    public void HideMe()
    {
        Object.SetActive(false);
        Engine.Channel.Home();
    }

    public void ExitGame() => Engine.Channel.Quit();
}
