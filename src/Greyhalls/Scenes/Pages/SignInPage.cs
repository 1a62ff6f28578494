using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;
using Greyhalls.Ui.SignIn;

namespace Greyhalls.Scenes.Pages;

/// <summary>
/// The sign-in calendar in the menu: a button on the main screen, marked while today is unsigned, opens it over
/// everything on its own canvas; its close button and Esc (B on a gamepad) put it away. Laid out in 1024x576 units.
/// </summary>
internal static class SignInPage
{
    private const int SortOrder = 30;
    private static readonly Vector2 OpenSize = new(420f, 80f);
    private static readonly Vector2 MarkSize = new(44f, 44f);
    private static readonly Vector2 BoxSize = new(900f, 500f);
    private static readonly Vector2 DaySize = new(128f, 190f);
    private static readonly Vector2 FinalSize = new(838f, 96f);
    private static readonly Vector2 CloseSize = new(240f, 52f);
    private static readonly Color MaskColor = new(0f, 0f, 0f, 0.78f);
    private static readonly Color VignetteTint = new(0.3f, 0.03f, 0.03f, 0.5f);
    // The seventh day, the end of the week, is a shade of old blood.
    private static readonly Color FinalDayColor = new(0.2f, 0.04f, 0.04f, 0.7f);
    private const float DaySpacing = 14f;

    /// <summary>Builds the calendar and its button, which goes on the main <paramref name="screen"/>.</summary>
    public static SignViewInfo Build(Engine engine, Transform screen)
    {
        var open = UiFactory.Button(engine, screen, "SignIn", UiFactory.Say(engine, "Daily sign-in", "每日签到"),
            UiFactory.TopRight, new Vector2(-60f, 60f), OpenSize);
        var mark = UiFactory.Icon(engine, open.Transform, "Unsigned", ScreenSprites.Glow(engine.Content), new Vector2(0f, 0.5f), new Vector2(18f, 0f), MarkSize);
        mark.Color = new Color(0.95f, 0.2f, 0.15f);

        var root = engine.CreateObject("SignView");
        // Kept whole, so the calendar fits a screen of another shape too, such as one eye of the headset view.
        root.AddComponent(new Canvas { SortOrder = SortOrder, KeepReferenceWhole = true });
        var mask = engine.CreateObject("MaskBg", root.Transform);
        mask.AddComponent<UiRect>().Stretch();
        var maskBg = mask.AddComponent(new Panel { Color = MaskColor, Modal = true });

        var group = UiFactory.Box(engine, mask.Transform, "GroupView", UiFactory.Centre, Vector2.Zero, BoxSize);
        var viewBg = UiFactory.Vignette(engine, group.Transform, VignetteTint);
        var title = UiFactory.Label(engine, group.Transform, "Title", "", 40f, UiFactory.TopCentre, new Vector2(0f, 22f), new Vector2(BoxSize.X - 60f, 56f));
        var main = engine.CreateObject("SignInMain", group.Transform);
        main.AddComponent<UiRect>().Stretch();
        var topSix = Row(engine, main.Transform, "TopSixGroup", new Vector2(0f, 96f), new Vector2(FinalSize.X, DaySize.Y));
        var final = Row(engine, main.Transform, "FinalGroup", new Vector2(0f, 302f), FinalSize);
        var close = UiFactory.Button(engine, group.Transform, "CloseBtn", UiFactory.Say(engine, "Close", "关闭"),
            UiFactory.BottomCentre, new Vector2(0f, -24f), CloseSize);

        var view = root.AddComponent(new SignViewInfo
        {
            GroupView = group,
            MaskBg = maskBg,
            ViewBg = viewBg,
            Title = title,
            CloseBtn = close.Object,
            SignInMain = main,
            TopSixGroup = topSix,
            FinalGroup = final,
            TopSixItem = SignInItemTemplate.Create("Day", DaySize),
            FinalItem = SignInItemTemplate.Create("FinalDay", FinalSize),
            customList = [null, null, null, null, null, null, new SignInData { BgColor = FinalDayColor }],
            // Signing lights a candle and changes nothing in play, so the title promises no more.
            SetSignTitle = "每天签到，点亮一支蜡烛",
            SetSignTitleEN = "Sign in each day to light a candle",
        });
        open.Clicked += view.Show;
        close.Clicked += view.Hide;
        mask.AddComponent(new BackHandler { Back = view.Hide });
        mask.SetActive(false);
        root.AddComponent(new SignInReward { view = view, unsignedMark = mark.Object });
        return view;
    }

    private static SceneObject Row(Engine engine, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var row = engine.CreateObject(name, parent);
        row.AddComponent<UiRect>().Place(UiFactory.TopCentre, position, size);
        row.AddComponent(new HorizontalLayout { Spacing = DaySpacing });
        return row;
    }
}
