using Greyhalls.Platform.Core;

namespace Greyhalls.Game.Intro;

/// <summary>
/// Sits on the player, who is woken when the intro ends: the play screen, held back behind the intro, comes up
/// with him, and what is left of the intro view goes.
/// </summary>
internal sealed class IntroHandOver : Behaviour
{
    public SceneObject[] playScreen = [];
    public SceneObject[] leftovers = [];

    protected override void OnEnable()
    {
        foreach (var part in playScreen)
        {
            if (part.Exists())
                part.SetActive(true);
        }
        foreach (var leftover in leftovers)
            Engine.Destroy(leftover);
    }
}
