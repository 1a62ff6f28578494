using System.Numerics;
using Greyhalls.Content;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;
using Greyhalls.Ui.Menu;

namespace Greyhalls.Scenes.Parts;

/// <summary>
/// The halls behind the menu, lit and fogged as in play, and the viewpoint that the menu walks slowly down one
/// lit hall and then another from the two leg starts, for ever. A soft dark fall behind the buttons keeps them
/// readable, and a vignette, the menu's visual effect, darkens the edges. The halls are made off the frame: where
/// that takes frames, the menu shows over the dark until they come, and they fade in under a veil.
/// </summary>
internal static class MenuBackdrop
{
    public const string Name = "MenuBackdrop";
    public const string VeilName = "Veil";

    // Under the menu's own canvases.
    private const int SortOrder = -1;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.72f);
    private const float ShadeWidth = 1100f;
    private static readonly Color VignetteColor = new(0f, 0f, 0f, 0.85f);

    /// <summary>Builds the backdrop under one root named <see cref="Name"/>.</summary>
    public static MenuBackdropParts Build(Engine engine)
    {
        var made = engine.OffFrame.Start(() => Make(engine.Content));
        var ready = made.IsCompletedSuccessfully ? made.Result : null;
        var halls = MenuBackdropHalls.Build(engine, Name, "BackdropCamera", ready?.Shape);
        HallsBuilder.ApplyLook(engine.RenderSettings);
        var canvas = UiFactory.Canvas(engine, "BackdropShade", SortOrder);
        canvas.Transform.SetParent(halls.Root.Transform);
        // A band down the middle from top to bottom, whatever the window's shape.
        var shade = engine.CreateObject("Shade", canvas.Transform);
        shade.AddComponent(new UiRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 1f), SizeDelta = new Vector2(ShadeWidth, 0f) });
        shade.AddComponent(new Image { Sprite = ScreenSprites.Band(engine.Content), Color = Shade, RaycastTarget = false });
        var vignette = UiFactory.Vignette(engine, canvas.Transform, VignetteColor);
        BackdropArrival? arrival = null;
        if (ready is null)
        {
            var veil = engine.CreateObject(VeilName, canvas.Transform);
            veil.AddComponent<UiRect>().Stretch();
            var image = veil.AddComponent(new Image { Color = HallsBuilder.Darkness, RaycastTarget = false });
            // Over bare darkness the shade and the vignette change nothing, and the veil hides everything: none is drawn until the halls come.
            canvas.SetActive(false);
            arrival = halls.Root.AddComponent(new BackdropArrival { made = made, overHalls = canvas, veil = image, addHalls = shape => MenuBackdropHalls.AddHalls(engine, halls.Root, shape) });
        }
        return new MenuBackdropParts(halls.Root, halls.View, halls.FirstLegStart, halls.SecondLegStart, vignette, ready?.Bed, arrival);
    }

    // Runs off the frame in the window: only content, never the scene.
    private static BackdropContent Make(ContentCache store) => new(MenuBackdropHalls.Shape(), [.. GameContent.HallSurfaces(store)], HallSounds.AmbientBed(store));
}
