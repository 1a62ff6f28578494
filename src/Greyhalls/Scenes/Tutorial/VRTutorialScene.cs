using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Sound;
using Greyhalls.Game;
using Greyhalls.Game.Tutorial;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Pages;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Ui;
using TutorialBehaviour = Greyhalls.Game.Tutorial.Tutorial;

namespace Greyhalls.Scenes.Tutorial;

/// <summary>
/// The headset lesson: a small lit room whose walls carry panels that teach the gaze click, one step at a time,
/// from a practice button that lights a lamp to the button that leads back to the menu. The scene turns the
/// headset view and the gaze on; with a mouse, looking round moves the gaze the same way.
/// </summary>
internal static class VRTutorialScene
{
    public const string Name = SceneNames.VRTutorial;

    private const string LevelName = "vrtutorial";

    // A panel of 1000 by 560 units at 2.4 mm a unit: 2.4 m by 1.34 m, readable across the room.
    private static readonly Vector2 PanelUnits = new(1000f, 560f);
    private const float MetresPerUnit = 0.0024f;
    private const float PanelHeight = 1.7f;
    private const float WallGap = 0.03f;
    private static readonly Vector2 ButtonSize = new(560f, 110f);
    private static readonly Vector2 LeaveHintPosition = new(0f, 20f);

    private static readonly Color LampLight = new(1f, 0.86f, 0.68f);
    private static readonly Color LampGlow = new(1f, 0.93f, 0.8f);
    private static readonly Color FlickerLight = new(0.78f, 0.95f, 0.8f);

    public static void Build(Engine engine)
    {
        engine.Application.XrOutputEnabled = true;
        engine.Ui.Gaze.Enabled = true;
        var map = LevelMap.Load(LevelName);
        var spawns = HallsBuilder.Build(engine, map);
        var start = spawns.PlayerStart.Transform;
        PlayerRig.Build(engine, start.Position, start.Rotation, withRunButton: false);
        LessonScene.SayClickToLook(engine);
        var room = spawns.Extent;
        var (near, far) = (room.Min + new Vector3(LevelMap.CellSize, 0f, LevelMap.CellSize), room.Max - new Vector3(LevelMap.CellSize, 0f, LevelMap.CellSize));
        var middleX = (near.X + far.X) / 2f;

        // Ahead: what to do, and a button to try it on. To the right: the way out, shown once the first press worked.
        var front = WallPanel(engine, "LessonPanel", new Vector3(middleX, PanelHeight, far.Z - WallGap), 0f);
        Heading(engine, front, UiFactory.Say(engine, "Look, don't click", "用目光，不用点击"));
        var step = Body(engine, front, UiFactory.Say(engine, "Rest your view on a button to press it.", "把视线停在按钮上，就能按下它。"));
        var practice = GazeButton(engine, front, "Practice", UiFactory.Say(engine, "Light the lamp", "点亮灯"));

        // Square to the player's right, so a quarter turn finds it.
        var side = WallPanel(engine, "LeavePanel", new Vector3(far.X - WallGap, PanelHeight, start.Position.Z), 90f);
        Heading(engine, side, UiFactory.Say(engine, "That is all", "就是这样"));
        Body(engine, side, UiFactory.Say(engine, "Every button in the headset works this way.", "头显里的每个按钮都这样使用。"));
        var menu = GazeButton(engine, side, "BackToMenu", UiFactory.Say(engine, "Back to menu", "返回菜单"));
        side.SetActive(false);

        var lamp = PracticeLamp(engine, new Vector3(middleX, LevelMap.WallHeight - 0.2f, far.Z - 0.6f));
        var effect = Flicker(engine, new Vector3(near.X + 0.6f, LevelMap.WallHeight - 0.1f, near.Z + 0.6f));
        var music = engine.CreateObject("Music").AddComponent(new AudioSource { Clip = HallSounds.AmbientBed(engine.Content), Loop = true, Spatial = false, PlayOnAwake = true });

        var screen = UiFactory.Canvas(engine, "Screen", sortOrder: 10);
        // Before the loading cover, so the cover hides it; high in the middle, where the headset's lens leaves the view whole.
        LessonScene.AddLeaveHint(engine, screen.Transform, UiFactory.TopCentre, LeaveHintPosition, TextAnchor.MiddleCenter, headset: true);
        var load = LoadingBars.AddLoadPanel(engine, screen.Transform);
        var lesson = engine.CreateObject("Tutorial");
        var tutorial = lesson.AddComponent(new TutorialBehaviour { loadPanel = load.Object, effect = effect, source = music });
        lesson.AddComponent(new GazeLesson
        {
            practiceBtn = practice,
            menuBtn = menu,
            lamp = lamp,
            stepText = step,
            nextStep = UiFactory.Say(engine, "Well done. Now look to your right.", "做得好。现在看向右边。"),
            nextPanel = side,
            tutorial = tutorial,
        });
        screen.AddComponent(new BackHandler { Back = tutorial.LoadMenu });
    }

    /// <summary>A world canvas hung on a wall, facing into the room; <paramref name="yaw"/> turns it from facing +z.</summary>
    private static SceneObject WallPanel(Engine engine, string name, Vector3 position, float yaw)
    {
        var panel = engine.CreateObject(name);
        panel.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw)));
        panel.Transform.LocalScale = new Vector3(MetresPerUnit);
        panel.AddComponent(new Canvas { Space = CanvasSpace.World, ReferenceResolution = PanelUnits });
        panel.AddComponent(new Panel { Color = UiPalette.PanelBackground.WithAlpha(1f) });
        return panel;
    }

    private static void Heading(Engine engine, SceneObject panel, string words) =>
        UiFactory.Label(engine, panel.Transform, "Heading", words, 72f, UiFactory.TopCentre, new Vector2(0f, 40f), new Vector2(PanelUnits.X - 80f, 100f));

    private static Text Body(Engine engine, SceneObject panel, string words) =>
        UiFactory.Label(engine, panel.Transform, "Body", words, 46f, UiFactory.TopCentre, new Vector2(0f, 170f), new Vector2(PanelUnits.X - 100f, 150f));

    private static Button GazeButton(Engine engine, SceneObject panel, string name, string caption)
    {
        var button = UiFactory.Button(engine, panel.Transform, name, caption, UiFactory.BottomCentre, new Vector2(0f, -50f), ButtonSize);
        GazeFills.Add(engine, button);
        return button;
    }

    // Off until the practice button is pressed; its housing hangs there from the start, so the player sees what it lights.
    private static SceneObject PracticeLamp(Engine engine, Vector3 position)
    {
        var fixture = engine.CreateObject("PracticeLamp");
        fixture.Transform.Position = position;
        fixture.AddComponent(new MeshRenderer { Mesh = LampFixture.Housing, Color = LampFixture.HousingColor });
        var lit = engine.CreateObject("Lit", fixture.Transform);
        lit.AddComponent(new MeshRenderer { Mesh = LampFixture.Diffuser, Color = LampGlow, Emissive = true });
        var light = engine.CreateObject("Light", lit.Transform);
        light.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        light.AddComponent(new PointLight { Color = LampLight, Intensity = 1.6f, Range = 6f });
        lit.SetActive(false);
        return lit;
    }

    // The visual effect of the lesson: a failing tube in the corner behind the player.
    private static SceneObject Flicker(Engine engine, Vector3 position)
    {
        var effect = engine.CreateObject("Effect");
        effect.Transform.Position = position;
        var fixture = effect.AddComponent(new MeshRenderer { Mesh = LampFixture.Diffuser, Color = LampGlow, Emissive = true });
        var light = effect.AddComponent(new PointLight { Color = FlickerLight, Intensity = 0.8f, Range = 4f });
        effect.AddComponent(new FlickeringLight { Light = light, Fixture = fixture, Intensity = 0.8f, LitColor = LampGlow });
        return effect;
    }
}
