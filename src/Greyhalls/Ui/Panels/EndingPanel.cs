using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Panels;

/// <summary>A panel shown when a play-through ends, with restart and menu buttons.</summary>
internal abstract class EndingPanel : LeavingPanel
{
    public Button? menuBtn;
    public Button? restartBtn;

    protected override void Start()
    {
        ReadGameMode();
        if (menuBtn is not null)
            menuBtn.Clicked += MenuAction;
        if (restartBtn is not null)
            restartBtn.Clicked += RestartAction;
    }

    public void ShowMe() => PanelShowing.Show(this);

    public void HideMe() => PanelShowing.Hide(this);
}
