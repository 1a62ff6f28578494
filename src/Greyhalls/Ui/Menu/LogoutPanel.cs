namespace Greyhalls.Ui.Menu;

/// <summary>Asks whether to log out; the host logs the player out, and the panel stays until it does.</summary>
internal sealed class LogoutPanel : QuestionPanel
{
    public void LogoutGame() => Engine.Channel.Logout();

    private protected override void Yes() => LogoutGame();
}
