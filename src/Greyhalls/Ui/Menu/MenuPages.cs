using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;

namespace Greyhalls.Ui.Menu;

/// <summary>
/// The page animation of the menu's own front end: the "Difficulty" trigger turns from the choice of mode to the
/// choice of difficulty, and <see cref="BackToModes"/> turns back.
/// </summary>
internal sealed class MenuPages : Behaviour
{
    public Animator? animator;
    public SceneObject? modes;
    public SceneObject? difficulties;

    protected override void Start() => BackToModes();

    protected override void Update()
    {
        if (animator is null || !animator.ConsumeTrigger(Menu.DifficultyTrigger))
            return;
        modes?.SetActive(false);
        difficulties?.SetActive(true);
    }

    public void BackToModes()
    {
        modes?.SetActive(true);
        difficulties?.SetActive(false);
    }
}
