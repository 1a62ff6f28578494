using System.Numerics;
using Greyhalls.Content.Textures;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;
using Greyhalls.Ui.News;

namespace Greyhalls.Scenes.Pages;

/// <summary>
/// The menu's news: a "News" button in the corner, on the object that carries the news behaviour (so giving up
/// removes both), and the news panel with its title, picture, body, link, reload and close. The texts are the
/// news's own and stay English.
/// </summary>
internal static class NewsPage
{
    public const string Name = "News";
    public const string PanelName = "NewsPanel";

    private static readonly Vector2 BoxSize = new(1500f, 900f);
    private static readonly Vector2 PictureSize = new(400f, 400f);
    private static readonly Vector2 ButtonSize = new(360f, 76f);
    private static readonly Vector2 CornerButton = new(260f, 70f);
    private const float Margin = 60f;
    private const float ColumnTop = 180f;
    private const float BodyX = Margin + 440f;
    private const float LinkRowY = 690f;

    /// <summary>
    /// Builds the news with the run's settings: its corner button on <paramref name="screen"/>, so the panels over that
    /// screen lie over the button too, and its panel under <paramref name="canvas"/>, hidden.
    /// </summary>
    public static Zevo_News Build(Engine engine, Transform canvas, Transform screen)
    {
        var settings = NewsSource.Of(engine);
        var overlay = UiFactory.Overlay(engine, canvas, PanelName);
        var box = UiFactory.Box(engine, overlay.Transform, "Box", UiFactory.Centre, Vector2.Zero, BoxSize).Transform;
        var title = UiFactory.Label(engine, box, "Title", Zevo_News.LoadingTitle, 46f, UiFactory.TopCentre,
            new Vector2(0f, 36f), new Vector2(BoxSize.X - 2f * Margin, 120f));
        var picture = engine.CreateObject("Picture", box);
        picture.AddComponent<UiRect>().Place(UiFactory.TopLeft, new Vector2(Margin, ColumnTop), PictureSize);
        var loading = NewsLoadingPicture.Make();
        var pic = picture.AddComponent(new RawImage { Texture = loading, PreserveAspect = true, RaycastTarget = false });
        var body = UiFactory.Label(engine, box, "Body", Zevo_News.LoadingText, 28f, UiFactory.TopLeft,
            new Vector2(BodyX, ColumnTop), new Vector2(BoxSize.X - BodyX - Margin, 490f), TextAnchor.UpperLeft);
        var caption = UiFactory.Label(engine, box, "LinkTitle", Zevo_News.LoadingLink, 30f, UiFactory.TopLeft,
            new Vector2(Margin, LinkRowY), new Vector2(BoxSize.X - 2f * Margin - ButtonSize.X - 20f, 84f), TextAnchor.MiddleLeft, GamePalette.Dim);

        var holder = engine.CreateObject(Name, screen);
        holder.AddComponent<UiRect>().Stretch();
        var news = holder.AddComponent(new Zevo_News
        {
            ZevoNewsLink = settings.TextAddress,
            imageLink = settings.PictureAddress,
            newsPanel = overlay,
            title = title,
            newsText = body,
            newsLinkTitle = caption,
            NewsPic = pic,
            LoadingPic = loading,
            newsSite = settings.NewsSite,
            firstDevlogSite = settings.FirstDevlogSite,
            secondDevlogSite = settings.SecondDevlogSite,
        });
        var panel = overlay.AddComponent(new NewsPanel
        {
            linkBtn = UiFactory.Button(engine, box, "Link", "Open link", UiFactory.TopLeft,
                new Vector2(BoxSize.X - Margin - ButtonSize.X, LinkRowY + 4f), ButtonSize),
            reloadBtn = UiFactory.Button(engine, box, "Reload", "Reload", UiFactory.BottomCentre, new Vector2(-200f, -30f), ButtonSize),
            closeBtn = UiFactory.Button(engine, box, "Close", "Close", UiFactory.BottomCentre, new Vector2(200f, -30f), ButtonSize),
            news = news,
        });
        overlay.AddComponent(new BackHandler { Back = panel.HideMe });
        overlay.SetActive(false);

        UiFactory.Button(engine, holder.Transform, "OpenNews", "News", new Vector2(0f, 1f),
            new Vector2(Margin, -Margin), CornerButton).Clicked += panel.ShowMe;
        return news;
    }
}
