/*
 * Builds the play screen's overlay once and keeps handles to the parts that change during play.
 * Build makes the widgets under the given canvas, switches off the two that start hidden, and
 * passes them to the private constructor. Nothing here updates them afterwards: callers set text,
 * fill and visibility through the read-only properties.
 */
using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;

namespace Greyhalls.Scenes.Pages;

/// <summary>What the play screen shows over the halls: the countdown, the eye and its meter, the exit's eye and the warning.</summary>
internal sealed class PlayHud
{
    /// <summary>
    /// The fixed offsets in Build rest on this size: the meter at 166 is 36 + 120 plus a gap of 10,
    /// and the exit's eye at 190 is 48 + 120 plus 22. Change them together.
    /// </summary>
    private static readonly Vector2 EyeSize = new(120f, 120f);

    private PlayHud(Text timer, Image eye, Slider meter, SceneObject endEye, SceneObject hearWarning)
    {
        Timer = timer;
        Eye = eye;
        Meter = meter;
        EndEye = endEye;
        HearWarning = hearWarning;
    }

    public Text Timer { get; }
    public Image Eye { get; }
    public Slider Meter { get; }
    public SceneObject EndEye { get; }
    public SceneObject HearWarning { get; }

    public static PlayHud Build(Engine engine, Transform canvas)
    {
        var timer = UiFactory.Label(engine, canvas, "Timer", "5:00", 76f, UiFactory.TopCentre, new Vector2(0f, 30f), new Vector2(600f, 110f));
        var eye = UiFactory.Icon(engine, canvas, "DetectionEye", HudSprites.UnseenLol(engine.Content), UiFactory.TopLeft, new Vector2(48f, 36f), EyeSize);
        var meter = UiFactory.Bar(engine, canvas, "DetectionMeter", UiFactory.TopLeft, new Vector2(48f, 166f), new Vector2(EyeSize.X, 12f), GamePalette.BloodRed);

        // Only the scene object is kept, because this eye is shown or hidden as a whole.
        var endEye = UiFactory.Icon(engine, canvas, "EndEye", HudSprites.EndEye(engine.Content), UiFactory.TopLeft, new Vector2(190f, 36f), EyeSize).Object;
        endEye.SetActive(false);

        // One parent holds both icon and words, so a single SetActive switches them together.
        var warning = engine.CreateObject("HearWarning", canvas);
        // Above the caption rows, which tell the same moment in words along the bottom.
        warning.AddComponent<UiRect>().Place(UiFactory.BottomCentre, new Vector2(0f, -300f), new Vector2(900f, 130f));
        UiFactory.Icon(engine, warning.Transform, "Icon", HudSprites.HearWarning(engine.Content), UiFactory.TopCentre, Vector2.Zero, new Vector2(80f, 80f));
        UiFactory.Label(engine, warning.Transform, "Text", UiFactory.Say(engine, "Something is behind you", "有东西在你身后"), 34f,
            UiFactory.BottomCentre, Vector2.Zero, new Vector2(900f, 50f), color: GamePalette.BloodRed);
        warning.SetActive(false);
        return new PlayHud(timer, eye, meter, endEye, warning);
    }
}
