using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.State;

namespace Greyhalls.Scenes.Parts;

/// <summary>
/// The small layout of lit halls behind the menu, and the viewpoint with the two leg starts it walks down them
/// from: the menu's backdrop and the play scenes' intro view both look through it.
/// </summary>
internal static class MenuBackdropHalls
{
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

    /// <summary>Builds the halls, the leg starts and the viewpoint (standing at the first) under one root.</summary>
    public static MenuBackdropView Build(Engine engine, string rootName, string viewName) =>
        Build(engine, rootName, viewName, Shape());

    /// <summary>
    /// Builds the leg starts and the viewpoint under one root, with the halls of <paramref name="shape"/> laid first
    /// if it is given; without it the halls are left to <see cref="AddHalls"/> later.
    /// </summary>
    public static MenuBackdropView Build(Engine engine, string rootName, string viewName, HallsShape? shape)
    {
        var root = engine.CreateObject(rootName);
        if (shape is not null)
            AddHalls(engine, root, shape);
        var first = Marker(engine, root, "FirstLegStart", FirstLegStart, AlongMinusX);
        var second = Marker(engine, root, "SecondLegStart", SecondLegStart, Quaternion.Identity);
        var view = engine.CreateObject(viewName, root.Transform);
        view.Tag = Camera.MainCameraTag;
        view.AddComponent(new Camera { FieldOfView = ComfortSettings.VerticalFromHorizontal(ComfortSettings.DefaultFieldOfView), NearClip = 0.05f, FarClip = 80f });
        view.Transform.SetPositionAndRotation(first.Position, first.Rotation);
        return new MenuBackdropView(root, view, first, second);
    }

    /// <summary>The shape of the backdrop's halls: plain data, which may be made on another thread.</summary>
    public static HallsShape Shape() => HallsShape.Of(LevelMap.Load(LevelName));

    /// <summary>Lays the halls of <paramref name="shape"/> under the backdrop's <paramref name="root"/>, where they belong.</summary>
    public static void AddHalls(Engine engine, SceneObject root, HallsShape shape) => HallsBuilder.Build(engine, shape, Origin, root.Transform);

    private static Transform Marker(Engine engine, SceneObject root, string name, Vector3 position, Quaternion rotation)
    {
        var marker = engine.CreateObject(name, root.Transform);
        marker.Transform.SetPositionAndRotation(position, rotation);
        return marker.Transform;
    }
}
