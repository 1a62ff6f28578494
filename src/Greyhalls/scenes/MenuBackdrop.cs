using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Scenes;

/// <summary>
/// The halls behind the menu: a small layout of their own, lit and fogged as in play, and the viewpoint that the
/// menu walks slowly down one lit hall and then another from the two leg starts, for ever. A soft dark fall behind
/// the buttons keeps them readable, and a vignette, the menu's visual effect, darkens the edges.
/// </summary>
public static class MenuBackdrop
{
    public const string Name = "MenuBackdrop";

    /// <summary>The level map of the backdrop's halls.</summary>
    public const string LevelName = "menu";

    // The view's legs end at world x = −72 and z = −35, so the layout is laid where its two long halls run through
    // those places: the first leg goes west down the hall at z = −49.5, the second north up the one at x = −82.5,
    // which crosses the first a little past its end.
    /// <summary>Where the backdrop's map is laid in the world.</summary>
    public static readonly Vector3 Origin = new(-96f, 0f, -78f);

    // About the player's eye height, each leg 32 m long: a minute down each hall at the view's walking pace.
    private const float EyeHeight = 1.6f;
    private static readonly Vector3 FirstLegStart = new(-40f, EyeHeight, -49.5f);
    private static readonly Vector3 SecondLegStart = new(-82.5f, EyeHeight, -67f);
    private static readonly Quaternion AlongMinusX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    // Under the menu's own canvases.
    private const int SortOrder = -1;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.72f);
    private const float ShadeWidth = 1100f;
    private static readonly Color VignetteColor = new(0f, 0f, 0f, 0.85f);

    /// <summary>Builds the backdrop under one root named <see cref="Name"/>.</summary>
    public static MenuBackdropParts Build(Engine engine)
    {
        var root = engine.CreateObject(Name);
        var spawns = HallsBuilder.Build(engine, LevelMap.Load(LevelName), Origin);
        foreach (var part in new[] { engine.Find(HallsBuilder.HallsName)!, spawns.ExitSpawnPoints, spawns.EnemySpawnPoints, spawns.PlayerStart })
            part.Transform.SetParent(root.Transform);

        var first = Marker(engine, root, "FirstLegStart", FirstLegStart, AlongMinusX);
        var second = Marker(engine, root, "SecondLegStart", SecondLegStart, Quaternion.Identity);
        var view = engine.CreateObject("BackdropCamera", root.Transform);
        view.Tag = Camera.MainCameraTag;
        view.AddComponent(new Camera { FieldOfView = ComfortSettings.VerticalFromHorizontal(ComfortSettings.DefaultFieldOfView), NearClip = 0.05f, FarClip = 80f });
        view.Transform.SetPositionAndRotation(first.Position, first.Rotation);

        var canvas = UiFactory.Canvas(engine, "BackdropShade", SortOrder);
        canvas.Transform.SetParent(root.Transform);
        // A band down the middle from top to bottom, whatever the window's shape.
        var shade = engine.CreateObject("Shade", canvas.Transform);
        shade.AddComponent(new UiRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 1f), SizeDelta = new Vector2(ShadeWidth, 0f) });
        shade.AddComponent(new Image { Sprite = ScreenSprites.Band, Color = Shade, RaycastTarget = false });
        var vignette = engine.CreateObject("Vignette", canvas.Transform);
        vignette.AddComponent<UiRect>().Stretch();
        vignette.AddComponent(new Image { Sprite = ScreenSprites.Vignette, Color = VignetteColor, RaycastTarget = false });
        return new MenuBackdropParts(root, view, first, second, vignette);
    }

    private static Transform Marker(Engine engine, SceneObject root, string name, Vector3 position, Quaternion rotation)
    {
        var marker = engine.CreateObject(name, root.Transform);
        marker.Transform.SetPositionAndRotation(position, rotation);
        return marker.Transform;
    }
}
