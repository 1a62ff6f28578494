using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Menu;

/// <summary>
/// The four difficulties of a mode. The buttons only choose a difficulty; the mode is the one the menu panel
/// chose before it opened this panel, and choosing does not close it.
/// </summary>
internal abstract class LevelPanel : MenuDialog
{
    public MenuPanel? menuPanel;
    public Button? btnClose;
    public Button? SimpleModeBtn;
    public Button? MediumModeBtn;
    public Button? HardModeBtn;
    public Button? DifficultModeBtn;

    protected override void Start()
    {
        if (btnClose is not null)
            btnClose.Clicked += HideMe;
        Choose(SimpleModeBtn, 1);
        Choose(MediumModeBtn, 2);
        Choose(HardModeBtn, 3);
        Choose(DifficultModeBtn, 4);
    }

    private void Choose(Button? button, int difficulty)
    {
        if (button is not null)
            button.Clicked += () => menuPanel?.SetDiffcultyAndGO(difficulty);
    }
}
