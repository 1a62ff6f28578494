using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Scenes;

/// <summary>
/// The halls behind the menu, lit and fogged as in play, and the viewpoint that the menu walks slowly down one
/// lit hall and then another from the two leg starts, for ever. A soft dark fall behind the buttons keeps them
/// readable, and a vignette, the menu's visual effect, darkens the edges.
/// </summary>
public static class MenuBackdrop
{
    public const string Name = "MenuBackdrop";

    // Under the menu's own canvases.
    private const int SortOrder = -1;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.72f);
    private const float ShadeWidth = 1100f;
    private static readonly Color VignetteColor = new(0f, 0f, 0f, 0.85f);

    /// <summary>Builds the backdrop under one root named <see cref="Name"/>.</summary>
    public static MenuBackdropParts Build(Engine engine)
    {
        var halls = MenuBackdropHalls.Build(engine, Name, "BackdropCamera");
        var canvas = UiFactory.Canvas(engine, "BackdropShade", SortOrder);
        canvas.Transform.SetParent(halls.Root.Transform);
        // A band down the middle from top to bottom, whatever the window's shape.
        var shade = engine.CreateObject("Shade", canvas.Transform);
        shade.AddComponent(new UiRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 1f), SizeDelta = new Vector2(ShadeWidth, 0f) });
        shade.AddComponent(new Image { Sprite = ScreenSprites.Band, Color = Shade, RaycastTarget = false });
        var vignette = UiFactory.Vignette(engine, canvas.Transform, VignetteColor);
        return new MenuBackdropParts(halls.Root, halls.View, halls.FirstLegStart, halls.SecondLegStart, vignette);
    }
}
