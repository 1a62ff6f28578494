using Greyhalls.Platform.Core;

namespace Greyhalls.Game.Tutorial;

/// <summary>The one caption line a lesson shows at a time: saying a new one hides the last.</summary>
internal sealed class LessonCaption
{
    public SceneObject? Shown { get; private set; }

    public void Say(SceneObject? line)
    {
        if (Shown.Exists())
            Shown.SetActive(false);
        line?.SetActive(true);
        Shown = line;
    }
}
