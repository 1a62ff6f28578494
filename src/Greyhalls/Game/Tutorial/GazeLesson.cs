using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Game.Tutorial;

/// <summary>
/// The steps of the gaze lesson: the practice button switches the lamp, and the first press tells the player
/// where to look next and opens the panel that leads back to the menu.
/// </summary>
internal sealed class GazeLesson : Behaviour
{
    public Button? practiceBtn;
    public Button? menuBtn;
    public SceneObject? lamp;
    public Text? stepText;
    public string nextStep = "";
    public SceneObject? nextPanel;
    public Tutorial? tutorial;

    protected override void Start()
    {
        if (practiceBtn is not null)
            practiceBtn.Clicked += Practice;
        if (menuBtn is not null)
            menuBtn.Clicked += LeaveLesson;
    }

    protected override void OnDestroy()
    {
        if (practiceBtn is not null)
            practiceBtn.Clicked -= Practice;
        if (menuBtn is not null)
            menuBtn.Clicked -= LeaveLesson;
    }

    private void Practice()
    {
        if (lamp.Exists())
            lamp.SetActive(!lamp.ActiveSelf);
        if (stepText.Exists())
            stepText.Content = nextStep;
        nextPanel?.SetActive(true);
    }

    private void LeaveLesson()
    {
        if (tutorial.Exists())
            tutorial.LoadMenu();
    }
}
