using Greyhalls.Platform.Rendering;

namespace Greyhalls.Ui;

/// <summary>The game's own interface colours, shared by the screens the scenes lay out and the behaviours that recolour them.</summary>
internal static class GamePalette
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.72f);
    public static readonly Color Pale = new(0.84f, 0.83f, 0.79f);
    public static readonly Color Dim = new(0.55f, 0.55f, 0.53f);
    public static readonly Color BloodRed = new(0.62f, 0.08f, 0.07f);
}
