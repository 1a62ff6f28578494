using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Game;
using Greyhalls.Game.Intro;
using Greyhalls.Platform;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;

namespace Greyhalls.Scenes.Parts;

/// <summary>
/// The opening of a play scene's first play-through: a slow walk down the backdrop's lit halls with its own camera
/// and ears while the title fades in, then the objective card on a dark field. The player and the play screen stay
/// asleep until the intro hands over, and what is left of it goes then.
/// </summary>
internal static class IntroView
{
    public const string Name = "IntroView";
    public const string CanvasName = "Intro";
    public const string IntroPageName = "IntroPage";
    public const string ObjectivePageName = "ObjectivePage";

    // Over the play screen and its panels, none of which is open yet.
    private const int SortOrder = 20;
    private static readonly Color CardField = new(0f, 0f, 0f, 0.55f);
    private static readonly Color CardColor = new(0.05f, 0.05f, 0.055f, 0.94f);
    private static readonly Vector2 TitleSize = new(1100f, 258f);
    private static readonly Vector2 CardSize = new(1240f, 640f);

    /// <summary>
    /// Builds the intro around a play scene's <paramref name="player"/>, who goes to sleep until it ends, as does the
    /// <paramref name="playScreen"/>. The intro shows or hides the scene's <paramref name="effect"/> by the settings.
    /// Returns the intro's two pages, which cover the play screen while shown.
    /// </summary>
    public static SceneObject[] Build(Engine engine, SceneObject player, SceneObject[] playScreen, SceneObject effect)
    {
        var halls = MenuBackdropHalls.Build(engine, Name, "IntroCamera");
        var view = halls.View;
        var listener = view.AddComponent<AudioListener>();
        var walk = view.AddComponent(new Wallpaper { pos1 = halls.FirstLegStart, pos2 = halls.SecondLegStart });

        var canvas = UiFactory.Canvas(engine, CanvasName, SortOrder);
        var (intro, title, prompt) = BuildIntroPage(engine, canvas.Transform);
        var (tut, tutText1, tutText2) = BuildObjectivePage(engine, canvas.Transform);

        var animator = canvas.AddComponent<Animator>();
        var controller = canvas.AddComponent(new IntroController
        {
            thisAnimator = animator,
            player = player,
            intro = intro,
            tut = tut,
            thisListener = listener,
            thisCamera = view.GetComponent<Camera>(),
            thisRP = walk,
            tutText1 = tutText1,
            tutText2 = tutText2,
            effect = effect,
        });
        canvas.AddComponent(new IntroControls { controller = controller, intro = intro, tut = tut });
        canvas.AddComponent(new IntroFade { animator = animator, title = title, prompt = prompt });
        intro.AddComponent(new BackHandler { Back = controller.Skip });
        tut.AddComponent(new BackHandler { Back = controller.Skip });

        player.AddComponent(new IntroHandOver { playScreen = playScreen, leftovers = [halls.Root, canvas] });
        player.SetActive(false);
        foreach (var part in playScreen)
            part.SetActive(false);
        return [intro, tut];
    }

    private static (SceneObject Page, Image Title, Text Prompt) BuildIntroPage(Engine engine, Transform canvas)
    {
        // Clear, so the halls show through.
        var page = Page(engine, canvas, IntroPageName, Color.Clear);
        var title = TitleSign.Add(engine, page.Transform, UiFactory.Centre, new Vector2(0f, -90f), TitleSize);
        var prompt = UiFactory.Label(engine, page.Transform, "Prompt", UiFactory.Say(engine, "Press any key", "按任意键继续"), 38f,
            UiFactory.BottomCentre, new Vector2(0f, -130f), new Vector2(1200f, 60f), color: GamePalette.Dim);
        page.SetActive(false);
        return (page, title, prompt);
    }

    private static (SceneObject Page, Text Title, Text Body) BuildObjectivePage(Engine engine, Transform canvas)
    {
        var page = Page(engine, canvas, ObjectivePageName, CardField);
        var card = engine.CreateObject("Card", page.Transform);
        card.AddComponent<UiRect>().Place(UiFactory.Centre, Vector2.Zero, CardSize);
        card.AddComponent(new Image { Color = CardColor, RaycastTarget = false });
        var title = UiFactory.Label(engine, card.Transform, "Title", "", 64f, UiFactory.TopCentre, new Vector2(0f, 110f), new Vector2(1100f, 90f));
        var body = UiFactory.Label(engine, card.Transform, "Body", "", 40f, UiFactory.TopCentre, new Vector2(0f, 230f), new Vector2(1040f, 170f));
        UiFactory.Label(engine, card.Transform, "Prompt", UiFactory.Say(engine, "Press any key to begin", "按任意键开始"), 32f,
            UiFactory.BottomCentre, new Vector2(0f, -40f), new Vector2(1100f, 50f), color: GamePalette.Dim);
        page.SetActive(false);
        return (page, title, body);
    }

    /// <summary>
    /// A full-screen page that lets clicks through to the intro's controls, which turn the page on any press; nothing
    /// else lies under it while the play screen sleeps.
    /// </summary>
    private static SceneObject Page(Engine engine, Transform canvas, string name, Color tint)
    {
        var page = UiFactory.Overlay(engine, canvas, name, tint);
        page.GetComponent<Panel>()!.RaycastTarget = false;
        return page;
    }
}
