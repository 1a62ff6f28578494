using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Menu;

/// <summary>Asks whether to log out; the host logs the player out, and the panel stays until it does.</summary>
public sealed class LogoutPanel : MenuDialog
{
    public Button? YesBtn;
    public Button? NoBtn;

    protected override void Start()
    {
        if (YesBtn is not null)
            YesBtn.Clicked += LogoutGame;
        if (NoBtn is not null)
            NoBtn.Clicked += HideMe;
    }

    public void LogoutGame() => Engine.Channel.Logout();
}
