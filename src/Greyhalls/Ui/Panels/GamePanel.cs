using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Panels;

/// <summary>The play screen's two buttons: the volume panel and the pause panel.</summary>
internal sealed class GamePanel : Behaviour
{
    public Button? settingBtn;
    public Button? pauseBtn;
    public GameSettingPanel? settingPanel;
    public PausePanel? pausePanel;

    protected override void Start()
    {
        // The music source gets its stored volume even if the volume panel is never opened.
        settingPanel?.InitMusic();
        if (settingBtn is not null && settingPanel is not null)
            settingBtn.Clicked += settingPanel.ShowMe;
        if (pauseBtn is not null && pausePanel is not null)
            pauseBtn.Clicked += pausePanel.ShowMe;
    }
}
