using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Ui;

namespace Greyhalls.Scenes.Parts;

/// <summary>
/// A play scene's visual effect: a vignette that closes the dark in round the edges of the view, from the intro
/// on through the play-through. The "EffectsDisabled" setting hides it.
/// </summary>
internal static class PlayEffect
{
    public const string Name = "Effect";

    // Over the halls, under the on-screen controls and everything else drawn on the screen.
    private const int SortOrder = -20;

    // A little lighter than the menu's: in play the edges still have to be watched.
    private static readonly Color VignetteColor = new(0f, 0f, 0f, 0.55f);

    public static SceneObject Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, Name, SortOrder);
        UiFactory.Vignette(engine, canvas.Transform, VignetteColor);
        return canvas;
    }
}
