/*
 * Builds a room from plain meshes and numbers, with no level map. Build sets the background and
 * fog, then makes the room, block, lamp and camera, and hands the block's Spin to BuildUi. That
 * Spin is the state the scene and its UI share: the slider takes its starting value from it and
 * writes each change back, while the stop button acts through the slider.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Scenes;

/// <summary>A small lit room with a turning block: shows that the window, the fog, the lights and the UI work.</summary>
internal static class TestScene
{
    public const string Name = SceneNames.Test;

    /// <summary>
    /// The speed at the slider's full end; slider values are fractions of it.
    /// </summary>
    private const float MaxSpinDegreesPerSecond = 120f;

    private static readonly Color Concrete = new(0.55f, 0.55f, 0.53f);

    public static void Build(Engine engine)
    {
        var settings = engine.RenderSettings;
        settings.Background = new Color(0.02f, 0.02f, 0.025f);
        // Fog in the background's own colour lets distant surfaces fade into it without an edge.
        // The fog ends at 18 and the far wall stands 16 from the camera, so the wall is faint but
        // not quite lost.
        settings.FogColor = settings.Background;
        settings.Ambient = new Color(0.12f, 0.12f, 0.13f);
        settings.FogStart = 2f;
        settings.FogEnd = 18f;

        var room = engine.CreateObject("Room");
        // Each quad is a centre, two full edge lengths and a normal facing into the room. The
        // floor, centred on z = 6 and 20 long, runs from z = -4 to 16; walls at x = ±3 and a
        // ceiling at 3 meet its edges. No quad closes the end at z = -4, which lies behind the
        // camera.
        var walls = new MeshBuilder("Room")
            .AddQuad(new Vector3(0, 0, 6), new Vector3(6, 0, 0), new Vector3(0, 0, 20), Vector3.UnitY)
            .AddQuad(new Vector3(0, 3, 6), new Vector3(6, 0, 0), new Vector3(0, 0, 20), -Vector3.UnitY)
            .AddQuad(new Vector3(-3, 1.5f, 6), new Vector3(0, 0, 20), new Vector3(0, 3, 0), Vector3.UnitX)
            .AddQuad(new Vector3(3, 1.5f, 6), new Vector3(0, 0, 20), new Vector3(0, 3, 0), -Vector3.UnitX)
            .AddQuad(new Vector3(0, 1.5f, 16), new Vector3(6, 0, 0), new Vector3(0, 3, 0), -Vector3.UnitZ)
            .Build();
        room.AddComponent(new MeshRenderer { Mesh = walls, Color = Concrete });

        var block = engine.CreateObject("Block");
        block.Transform.Position = new Vector3(0, 1f, 5f);
        block.AddComponent(new MeshRenderer { Mesh = Meshes.Box(new Vector3(1, 1, 1)), Color = new Color(0.7f, 0.68f, 0.6f) });
        var spin = block.AddComponent(new Spin { DegreesPerSecond = new Vector3(0, 40, 0) });

        var lamp = engine.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(0, 2.8f, 5f);
        lamp.AddComponent(new PointLight { Color = new Color(1f, 0.92f, 0.8f), Intensity = 1.4f, Range = 7f });
        // This thin box is the visible lamp. It surrounds the light, whose rays reach its faces
        // from behind, so it is emissive to look bright.
        lamp.AddComponent(new MeshRenderer { Mesh = Meshes.Box(new Vector3(0.6f, 0.05f, 0.6f)), Color = new Color(1f, 0.95f, 0.85f), Emissive = true });

        var camera = engine.CreateObject("MainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 1.6f, 0);
        // Tilts the view 8 degrees down. The block's centre is 0.6 below the eye and 5 ahead,
        // about 7 degrees down, so it sits near the middle.
        camera.Transform.EulerAngles = new Vector3(8, 0, 0);
        camera.AddComponent(new Camera { FieldOfView = 65f });
        BuildUi(engine, spin);
    }

    /// <summary>A title in both languages, a slider that sets the block's turning speed and a button that stops it.</summary>
    private static void BuildUi(Engine engine, Spin spin)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f });

        var title = engine.CreateObject("Title", canvas.Transform);
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1400, 180));
        title.AddComponent(new Text { Content = "Greyhalls — test room\n灰色走廊 — 测试房间", FontSize = 64 });

        var controls = engine.CreateObject("Controls", canvas.Transform);
        controls.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(60, -60), new Vector2(520, 270));
        controls.AddComponent<Panel>();
        controls.AddComponent(new VerticalLayout { Spacing = 24, Padding = UiPadding.All(30) });

        var label = engine.CreateObject("SpeedLabel", controls.Transform);
        label.AddComponent<UiRect>().SizeDelta = new Vector2(0, 40);
        label.AddComponent(new Text { Content = "Speed / 速度", FontSize = 34, Alignment = TextAnchor.MiddleLeft });

        var speed = engine.CreateObject("Speed", controls.Transform);
        speed.AddComponent<UiRect>().SizeDelta = new Vector2(0, 40);
        // Starts at 40 / 120, a third of the way along, so the slider agrees with the block's
        // speed before anyone touches it.
        var slider = speed.AddComponent(new Slider { Value = spin.DegreesPerSecond.Y / MaxSpinDegreesPerSecond });
        // Replaces the whole vector, so the block turns about the vertical axis alone: a value of
        // 0.5 gives 60 degrees a second.
        slider.ValueChanged += value => spin.DegreesPerSecond = new Vector3(0, value * MaxSpinDegreesPerSecond, 0);

        var stop = engine.CreateObject("Stop", controls.Transform);
        stop.AddComponent<UiRect>().SizeDelta = new Vector2(0, 70);
        var button = stop.AddComponent<Button>();
        // Moves the slider rather than the spin, so the handle and the speed stay in step; this
        // relies on a set Value raising ValueChanged.
        button.Clicked += () => slider.Value = 0f;
        var caption = engine.CreateObject("Caption", stop.Transform);
        caption.AddComponent(new Text { Content = "Stop / 停止", FontSize = 36 });
    }
}
