using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes.Pages;
using Greyhalls.Scenes.Parts;
using Greyhalls.Ui;
using TutorialBehaviour = Greyhalls.Game.Tutorial.Tutorial;

namespace Greyhalls.Scenes.Tutorial;

/// <summary>
/// What both tutorial scenes hold around their lesson: the halls of their own map, the player walking and
/// looking as in play, the hum as the scene's music, a vignette as its effect, the sound captions, a button and
/// Esc back to the menu, and the cover shown while the menu loads. A scene adds its lesson and its caption lines.
/// </summary>
internal sealed class LessonScene
{
    private const float MusicVolume = 1f;
    private static readonly Vector2 LinePosition = new(0f, 150f);
    private static readonly Vector2 BackButtonSize = new(330f, 64f);
    // Under the way back's button.
    private static readonly Vector2 LeaveHintPosition = new(-40f, 108f);
    private static readonly Vector2 LeaveHintSize = new(330f, 40f);
    private const float LeaveHintFontSize = 26f;
    // One eye's share of the window, seen through the lens, needs larger words.
    private const float HeadsetLeaveHintScale = 2f;
    private static readonly Color LeaveHintColor = new(0.75f, 0.75f, 0.72f, 0.7f);
    private static readonly Vector2 HeadingPosition = new(0f, 50f);
    private static readonly Color VignetteColor = new(0f, 0f, 0f, 0.85f);

    private LessonScene(HallSpawnPoints spawns, SceneObject player, Transform hudCanvas, TutorialBehaviour tutorial)
    {
        Spawns = spawns;
        Player = player;
        HudCanvas = hudCanvas;
        Tutorial = tutorial;
    }

    public HallSpawnPoints Spawns { get; }
    public SceneObject Player { get; }
    public Transform HudCanvas { get; }
    public TutorialBehaviour Tutorial { get; }

    public static LessonScene Build(Engine engine, LevelMap map)
    {
        var spawns = HallsBuilder.Build(engine, map);
        var start = spawns.PlayerStart.Transform;
        var rig = PlayerRig.Build(engine, start.Position, start.Rotation, withRunButton: false);
        TeleportGuard.Add(rig.Player, spawns.Extent);
        SayClickToLook(engine);

        var hudCanvas = UiFactory.Canvas(engine, "HUD", sortOrder: 0);
        // Under the captions, so their words are never darkened.
        var effect = AddVignette(engine, hudCanvas.Transform);
        PlayAids.Build(engine, hudCanvas.Transform);
        // Where the countdown stands in play: a lesson has none.
        // Backed like the lesson's lines, so it reads over a lit ceiling lamp.
        PlayAids.HintLine(engine, hudCanvas.Transform, "Heading", UiFactory.Say(engine, "TUTORIAL", "教程"), HeadingPosition).Hint.SetActive(true);
        var music = engine.CreateObject("Music").AddComponent(new AudioSource
        {
            Clip = HallSounds.AmbientBed(engine.Content),
            Volume = MusicVolume,
            Loop = true,
            Spatial = false,
            PlayOnAwake = true,
        });
        // Over everything else, so the cover hides the halls while the menu loads.
        var cover = UiFactory.Canvas(engine, "Cover", sortOrder: 20);
        var loadPanel = LoadingBars.AddLoadPanel(engine, cover.Transform);

        var tutorial = engine.CreateObject(nameof(TutorialBehaviour))
            .AddComponent(new TutorialBehaviour { loadPanel = loadPanel.Object, effect = effect, source = music });
        AddWayBack(engine, tutorial);
        return new LessonScene(spawns, rig.Player, hudCanvas.Transform, tutorial);
    }

    /// <summary>A hidden caption line of the lesson, in the current language, where the lesson's lines are shown.</summary>
    public SceneObject Line(Engine engine, string name, string english, string chinese) =>
        PlayAids.HintLine(engine, HudCanvas, name, UiFactory.Say(engine, english, chinese), LinePosition).Hint;

    private static SceneObject AddVignette(Engine engine, Transform canvas)
    {
        var vignette = engine.CreateObject("Vignette", canvas);
        vignette.AddComponent<UiRect>().Stretch();
        vignette.AddComponent(new Image { Sprite = ScreenSprites.Vignette(engine.Content), Color = VignetteColor, RaycastTarget = false });
        return vignette;
    }

    /// <summary>Esc leaves a lesson, so the player's look hint no longer offers it for freeing the mouse.</summary>
    internal static void SayClickToLook(Engine engine)
    {
        if (engine.Find(PlayerRig.LookHintPath)?.GetComponent<Text>() is { } lookHint)
            lookHint.Content = UiFactory.Say(engine, "Click to look around", "点击以环顾四周");
    }

    /// <summary>The button with a free pointer, Tab and Enter; Esc and the gamepad's B anywhere.</summary>
    private static void AddWayBack(Engine engine, TutorialBehaviour tutorial)
    {
        var canvas = UiFactory.HudCanvas(engine, "WayBack", sortOrder: 10);
        var back = UiFactory.Button(engine, canvas.Transform, "BackToMenu", UiFactory.Say(engine, "Back to menu (Esc)", "返回菜单 (Esc)"),
            UiFactory.TopRight, new Vector2(-40f, 36f), BackButtonSize);
        back.Clicked += tutorial.LoadMenu;
        canvas.AddComponent(new BackHandler { Back = tutorial.LoadMenu });
        AddLeaveHint(engine, canvas.Transform, UiFactory.TopRight, LeaveHintPosition, TextAnchor.MiddleRight, headset: false);
    }

    /// <summary>A small standing reminder that one Esc leaves the lesson, whatever it is showing.</summary>
    internal static void AddLeaveHint(Engine engine, Transform canvas, Vector2 anchor, Vector2 position, TextAnchor alignment, bool headset)
    {
        var scale = headset ? HeadsetLeaveHintScale : 1f;
        var hint = UiFactory.Label(engine, canvas, "LeaveHint", UiFactory.Say(engine, "Esc: leave", "Esc：离开"), LeaveHintFontSize * scale,
            anchor, position, LeaveHintSize * scale, alignment);
        hint.Color = LeaveHintColor;
        hint.RaycastTarget = false;
    }
}
