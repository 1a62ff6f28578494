/*
 * Showing the panel sets the time scale to 0, and resume, restart and menu each set it back to 1.
 */
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Panels;

/// <summary>Stops game time and offers resume, restart and the menu.</summary>
internal sealed class PausePanel : LeavingPanel
{
    public Button? goHomeBtn;
    public Button? restartBtn;
    public Button? resumeBtn;

    public bool IsShown => Object.ActiveInHierarchy;

    protected override void Start()
    {
        // Without this copy theGameMode stays 0, and a restart from deaf mode would load the
        // classic scene.
        ReadGameMode();
        if (goHomeBtn is not null)
            goHomeBtn.Clicked += MenuAction;
        if (restartBtn is not null)
            restartBtn.Clicked += RestartAction;
        if (resumeBtn is not null)
            resumeBtn.Clicked += Resume;
    }

    public void ShowMe()
    {
        Engine.Time.TimeScale = 0f;
        Object.SetActive(true);
        Engine.Channel.Pause();
    }

    /// <summary>
    /// Leaves the time scale as it is; Resume also sets time running.
    /// </summary>
    public void HideMe() => Object.SetActive(false);

    public void Resume()
    {
        Engine.Time.TimeScale = 1f;
        HideMe();
    }
}
