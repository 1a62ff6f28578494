using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel.Views;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;

namespace Greyhalls.Scenes.Pages;

/// <summary>
/// The look of a day of the sign-in calendar, in the calendar's 1024x576 units: a dark card with its day label,
/// a red glow behind today, the seal once signed and the prompt while it can be signed. A wide card lays its words
/// out side by side.
/// </summary>
internal static class SignInItemTemplate
{
    private static readonly Color Card = new(0.12f, 0.11f, 0.11f);
    private static readonly Color CardFace = new(0.07f, 0.065f, 0.065f, 0.55f);
    private static readonly Color TodayGlow = GamePalette.BloodRed.WithAlpha(0.9f);
    private static readonly Color Prompt = new(0.86f, 0.62f, 0.55f);
    private const float FaceInset = 4f;
    private const float LabelSize = 28f;
    private const float PromptSize = 22f;

    public static Template Create(string name, Vector2 size) => new(name, engine => Build(engine, name, size));

    private static SceneObject Build(Engine engine, string name, Vector2 size)
    {
        var wide = size.X > size.Y * 2f;
        var root = engine.CreateObject(name);
        root.AddComponent<UiRect>().Place(UiFactory.Centre, Vector2.Zero, size);
        var button = root.AddComponent(new Button { Color = Card });

        var face = engine.CreateObject("Bg", root.Transform);
        face.AddComponent<UiRect>().Stretch(new UiPadding(FaceInset, FaceInset, FaceInset, FaceInset));
        var background = face.AddComponent(new Image { Color = CardFace, RaycastTarget = false });

        var today = engine.CreateObject("NowBg", root.Transform);
        today.AddComponent<UiRect>().Stretch();
        today.AddComponent(new Image { Sprite = ScreenSprites.Glow(engine.Content), Color = TodayGlow, RaycastTarget = false });
        today.SetActive(false);

        var markSide = MathF.Min(size.X, size.Y) * 0.6f;
        var mark = UiFactory.Icon(engine, root.Transform, "Done", CalendarSprites.Seal(engine.Content), UiFactory.Centre, Vector2.Zero, new Vector2(markSide));
        mark.Object.SetActive(false);

        var (labelAnchor, labelAt, promptAnchor, promptAt, textWidth, labelAlign, promptAlign) = wide
            ? (new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(1f, 0.5f), new Vector2(-40f, 0f), size.X * 0.35f, TextAnchor.MiddleLeft, TextAnchor.MiddleRight)
            : (UiFactory.TopCentre, new Vector2(0f, 14f), UiFactory.BottomCentre, new Vector2(0f, -14f), size.X - 12f, TextAnchor.MiddleCenter, TextAnchor.MiddleCenter);
        var day = UiFactory.Label(engine, root.Transform, "Day", "", LabelSize, labelAnchor, labelAt, new Vector2(textWidth, 40f), labelAlign);
        var prompt = UiFactory.Label(engine, root.Transform, "Prompt", "", PromptSize, promptAnchor, promptAt, new Vector2(textWidth, 32f), promptAlign, Prompt);

        root.AddComponent(new SignInItem
        {
            button = button,
            background = background,
            todayBackground = today,
            dayLabel = day,
            promptLabel = prompt,
            doneMark = mark.Object,
            // On the desktop the game is the host that draws the calendar, so the words are in the game's language.
            dayFormat = UiFactory.Say(engine, "Day {0}", "第{0}天"),
            todayPrompt = UiFactory.Say(engine, "Sign in", "点击签到"),
            makeUpPrompt = UiFactory.Say(engine, "Make up", "点击补签"),
        });
        return root;
    }
}
