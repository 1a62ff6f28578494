using System.Numerics;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Sprites;

/// <summary>
/// The play screen's icons, drawn once per run by our own code with an unsteady hand: the staring eye that says
/// something is seen, the shut eye, the eye with the way out shining in its pupil, the warning that something
/// is behind, and the meter's dark red fill.
/// </summary>
internal static class HudSprites
{
    public const int Size = 128;

    private const float Wobble = 1.3f;

    // How far the shut eye's outline sits above the middle, and where its lid's crease runs.
    private const float ShutLift = 10f;
    private const float ShutCrease = 2f;

    private static readonly Color BloodHalo = new(0.55f, 0.02f, 0.02f, 0.35f);
    private static readonly Color ColdHalo = new(0.6f, 0.75f, 1f, 0.35f);
    private static readonly Color Warning = new(0.95f, 0.32f, 0.18f);
    private static readonly Color ShutLid = new(0.74f, 0.72f, 0.7f);
    private static readonly Color Meter = new(0.45f, 0.03f, 0.03f);

    private static readonly Kept<Sprite> SeenSprite = CachedContent.Sprite("seen", Size, Size, DrawSeen);
    private static readonly Kept<Sprite> UnseenSprite = CachedContent.Sprite("unseenLol", Size, Size, DrawUnseen);
    private static readonly Kept<Sprite> EndEyeSprite = CachedContent.Sprite("endEye", Size, Size, DrawEndEye);
    private static readonly Kept<Sprite> WarningSprite = CachedContent.Sprite("hearWarning", Size, Size, DrawHearWarning);
    private static readonly Kept<Sprite> FillSprite = CachedContent.Sprite("detectionFill", Size, Size, DrawDetectionFill);

    /// <summary>An open, staring, bloodshot eye: something is seen.</summary>
    public static Sprite Seen(ContentCache store) => SeenSprite.In(store);

    /// <summary>A shut eye: nothing is seen.</summary>
    public static Sprite UnseenLol(ContentCache store) => UnseenSprite.In(store);

    /// <summary>An eye with a pale door of light in its pupil: the exit is in sight.</summary>
    public static Sprite EndEye(ContentCache store) => EndEyeSprite.In(store);

    /// <summary>An ear with ripples of sound reaching it from behind.</summary>
    public static Sprite HearWarning(ContentCache store) => WarningSprite.In(store);

    /// <summary>The detection meter's fill: flat dark red with a little grain.</summary>
    public static Sprite DetectionFill(ContentCache store) => FillSprite.In(store);

    private static Texture DrawSeen()
    {
        var painter = new SpritePainter(Size, 9101, Wobble);
        var random = new Random(9101);
        EyeSketch.Halo(painter, BloodHalo);
        EyeSketch.White(painter, random, veins: 14);
        // A small, fixed pupil in a dark red iris: it is not looking at anything but you.
        EyeSketch.Iris(painter, 19f, new Color(0.3f, 0.04f, 0.03f), new Color(0.62f, 0.16f, 0.08f), 5.5f);
        painter.Fill(Shapes.Circle(new Vector2(Size / 2f + 6f, Size / 2f - 6f), 2.6f), Color.White.WithAlpha(0.9f));
        EyeSketch.Lids(painter, 11f);
        return painter.ToTexture("seen");
    }

    private static Texture DrawUnseen()
    {
        var painter = new SpritePainter(Size, 9102, Wobble);
        var centre = EyeSketch.Centre(painter);
        // The shut lid: the lower half of an eye's outline, pale skin pressed shut, lashes hanging from its curve.
        var eye = centre - new Vector2(0f, ShutLift);
        var lid = Shapes.Clip(Shapes.Lens(eye, EyeSketch.HalfWidth, EyeSketch.HalfHeight), p => centre.Y - ShutCrease - p.Y);
        painter.Fill(lid, ShutLid.WithAlpha(0.9f));
        painter.Stroke(lid, 5f, EyeSketch.Ink);
        EyeSketch.UpperLashes(painter, eye.Y, 12f, up: false, ShutLid, 1.3f);
        return painter.ToTexture("unseenLol");
    }

    private static Texture DrawEndEye()
    {
        var painter = new SpritePainter(Size, 9103, Wobble);
        var random = new Random(9103);
        var centre = EyeSketch.Centre(painter);
        EyeSketch.Halo(painter, ColdHalo);
        EyeSketch.White(painter, random, veins: 4);
        EyeSketch.Iris(painter, 22f, new Color(0.25f, 0.36f, 0.48f), new Color(0.6f, 0.72f, 0.85f), 13f);
        // The way out, tiny and bright in the black of the pupil.
        var door = Shapes.Box(centre + new Vector2(0f, 1f), new Vector2(4.2f, 7.5f));
        painter.Fill(Shapes.Circle(centre, 12f), p => new Color(0.75f, 0.85f, 1f, 0.5f * MathF.Max(0f, 1f - door(p) / 8f)));
        painter.Fill(door, new Color(0.92f, 0.96f, 1f));
        EyeSketch.Lids(painter, 11f);
        return painter.ToTexture("endEye");
    }

    private static Texture DrawHearWarning()
    {
        var painter = new SpritePainter(Size, 9104, Wobble);
        var ear = new Vector2(72f, 62f);
        painter.Fill(Shapes.Circle(new Vector2(Size / 2f, Size / 2f), Size * 0.47f), p => Warning.WithAlpha(0.2f * MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(Size / 2f)) / (Size * 0.47f))));
        // The ear, opening to the right; the sound comes in waves from the left, from behind.
        var helix = Shapes.Arc(ear, 24f, -MathF.PI * 1.05f, MathF.PI * 0.35f, 0f);
        var lobe = Shapes.Segment(ear + new Vector2(24f * MathF.Cos(MathF.PI * 0.35f), 24f * MathF.Sin(MathF.PI * 0.35f)), ear + new Vector2(-2f, 36f), 0f, 0f);
        var curl = Shapes.Arc(ear + new Vector2(2f, 2f), 11f, -MathF.PI * 0.9f, MathF.PI * 0.5f, 0f);
        foreach (var (width, color) in new[] { (11f, EyeSketch.Ink), (6f, Warning) })
        {
            painter.Fill(p => MathF.Min(MathF.Abs(helix(p)), MathF.Abs(lobe(p))) - width / 2f, color);
            painter.Stroke(curl, width * 0.75f, color);
        }
        for (var ring = 0; ring < 3; ring++)
        {
            var wave = Shapes.Arc(ear, 38f + ring * 10f, MathF.PI * 0.78f, MathF.PI * 1.22f, 0f);
            painter.Stroke(wave, 8f, EyeSketch.Ink.WithAlpha(0.8f));
            painter.Stroke(wave, 4f, Warning.WithAlpha(1f - ring * 0.25f));
        }
        return painter.ToTexture("hearWarning");
    }

    private static Texture DrawDetectionFill()
    {
        var random = new Random(9105);
        var grain = new float[Size * Size];
        for (var i = 0; i < grain.Length; i++)
            grain[i] = random.NextSingle();
        return RgbaImage.Paint("detectionFill", Size, Size, (u, v) =>
        {
            // Lighter along the top edge like wet paint catching light, darker below.
            var shade = (1.15f - 0.45f * v) * (0.94f + 0.12f * grain[Math.Min((int)(v * Size), Size - 1) * Size + Math.Min((int)(u * Size), Size - 1)]);
            return new Color(Meter.R * shade, Meter.G * shade, Meter.B * shade);
        });
    }
}
