using Greyhalls.Content.Levels;
using Greyhalls.Content.Sound;
using Greyhalls.Content.Sprites;
using Greyhalls.Game;
using Greyhalls.Game.Effects;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Scenes;

/// <summary>
/// What every play scene holds around its play-through: the halls of its map, the player, the hum, the play
/// screen with its aids, the death and escape screens and the panels. A scene adds its play-through behaviour
/// to <see cref="Rig"/>'s player and then hands it to <see cref="Finish"/>. An intro view opens the scene; the player
/// and the play screen wake when it ends.
/// </summary>
internal sealed class PlayScene
{
    private const float AmbienceVolume = 1f;

    private PlayScene(HallSpawnPoints spawns, PlayerRigParts rig, Transform hudCanvas, PlayHud hud, ManAnime failObj, Animator endAnimator, PlayPanels panels, SceneObject[] introPages)
    {
        IntroPages = introPages;
        Spawns = spawns;
        Rig = rig;
        HudCanvas = hudCanvas;
        Hud = hud;
        FailObj = failObj;
        EndAnimator = endAnimator;
        Panels = panels;
    }

    public HallSpawnPoints Spawns { get; }
    public PlayerRigParts Rig { get; }
    public Transform HudCanvas { get; }
    public PlayHud Hud { get; }
    public ManAnime FailObj { get; }
    public Animator EndAnimator { get; }
    public PlayPanels Panels { get; }

    /// <summary>The intro's pages, over the play screen while either is shown.</summary>
    public SceneObject[] IntroPages { get; }

    public SceneObject Player => Rig.Player;

    public static PlayScene Build(Engine engine, LevelMap map, bool withRunButton)
    {
        // In the headset the view is the pointer; with a mouse nothing may click itself under the crosshair.
        engine.Ui.Gaze.Enabled = engine.Application.XrOutputEnabled;
        var spawns = HallsBuilder.Build(engine, map);
        var start = spawns.PlayerStart.Transform;
        var rig = PlayerRig.Build(engine, start.Position, start.Rotation, withRunButton);
        TeleportGuard.Add(rig.Player, spawns.Extent);
        var ambience = AddAmbience(engine);

        var hudCanvas = UiFactory.HudCanvas(engine, "HUD", sortOrder: 0);
        var hud = PlayHud.Build(engine, hudCanvas.Transform);
        PlayAids.Build(engine, hudCanvas.Transform);
        var effectsCanvas = UiFactory.Canvas(engine, "Effects", sortOrder: 5);
        var failObj = AddDeathAnimation(engine, effectsCanvas.Transform);
        var endAnimator = AddEscapeAnimation(engine, effectsCanvas.Transform);
        var panelCanvas = UiFactory.Canvas(engine, "Panels", sortOrder: 10);
        var panels = PlayPanels.Build(engine, panelCanvas.Transform, ambience);
        var introPages = IntroView.Build(engine, rig.Player, [hudCanvas, rig.Controls, panels.Game.Object], PlayEffect.Build(engine));
        return new PlayScene(spawns, rig, hudCanvas.Transform, hud, failObj, endAnimator, panels, introPages);
    }

    /// <summary>Ties the panels to the play-through: the end panel's score, and Esc or a lost focus pausing it, but not during the intro.</summary>
    public void Finish(Engine engine, IPlayThrough playThrough)
    {
        Panels.End.playThrough = playThrough;
        var pause = engine.CreateObject("DesktopPause");
        pause.AddComponent(new DesktopPause { pausePanel = Panels.Pause, playThrough = playThrough, coveringPanels = [.. Panels.Covering, .. IntroPages] });
    }

    /// <summary>The children of a spawn-point root, in order.</summary>
    public static Transform[] Children(SceneObject root)
    {
        var children = new Transform[root.Transform.ChildCount];
        for (var i = 0; i < children.Length; i++)
            children[i] = root.Transform.GetChild(i);
        return children;
    }

    private static AudioSource AddAmbience(Engine engine)
    {
        var ambience = engine.CreateObject("Ambience");
        return ambience.AddComponent(new AudioSource
        {
            Clip = HallSounds.AmbientBed(),
            Volume = AmbienceVolume,
            Loop = true,
            Spatial = false,
            PlayOnAwake = true,
        });
    }

    private static ManAnime AddDeathAnimation(Engine engine, Transform canvas)
    {
        var screen = DeathScreen.Build(engine, canvas, ScreenSprites.Vignette, ScreenSprites.StaticFrame);
        var animator = screen.Object.AddComponent<Animator>();
        screen.Animator = animator;
        return screen.Object.AddComponent(new ManAnime { failAnimation = animator });
    }

    private static Animator AddEscapeAnimation(Engine engine, Transform canvas)
    {
        var screen = EscapeScreen.Build(engine, canvas, ScreenSprites.Glow);
        var animator = screen.Object.AddComponent<Animator>();
        screen.Animator = animator;
        return animator;
    }
}
