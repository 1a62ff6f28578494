using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Game.Intro;

/// <summary>The objective card's stencilled heading: explore in free mode, escape in every other.</summary>
public sealed class ObjectiveHeading : Behaviour
{
    public SceneObject? escape;
    public SceneObject? explore;

    protected override void Start()
    {
        var freeMode = Engine.Prefs.GetInt(PrefKeys.Difficulty, 0) == Player.FreeMode;
        escape?.SetActive(!freeMode);
        explore?.SetActive(freeMode);
    }
}
