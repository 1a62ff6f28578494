using System.Numerics;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Game.Captions;

/// <summary>
/// One caption row at the bottom of the screen: a dim backing, a small arrow turned toward the sound and the
/// words, all fading together. It remembers which source it speaks for, so that source's next sound takes
/// the same row instead of a new one.
/// </summary>
internal sealed class CaptionLine
{
    public const float RowHeight = 58f;
    public const float FontSize = 38f;
    public const float ArrowSize = 52f;

    // Rows stack upward from here, clear of the look hint that sits along the very bottom.
    private const float BottomMargin = 122f;
    private const float ArrowGap = 8f;
    private const float TextSlack = 60f;
    // The backing's sprite fades out over its outer tenth each side; the words must sit inside the solid part.
    private const float BackingSolid = 0.8f;
    private const float BackingMargin = 24f;

    /// <summary>The backing's colour: dark enough under pale words over the exit's light, thin enough to see the halls through.</summary>
    public static readonly Color Shade = new(0.02f, 0.02f, 0.03f, 0.7f);

    private static readonly Color Words = new(0.9f, 0.89f, 0.86f);

    private readonly SceneObject root;
    private readonly UiRect rootRect;
    private readonly Image backing;
    private readonly Image arrow;
    private readonly Text text;
    private readonly Sprite[] arrows;

    /// <param name="arrows">Arrows turned clockwise from pointing up, in equal steps round the circle.</param>
    public CaptionLine(SceneObject root, Image backing, Image arrow, Text text, Sprite[] arrows)
    {
        this.root = root;
        rootRect = root.GetComponent<UiRect>() ?? root.AddComponent<UiRect>();
        this.backing = backing;
        this.arrow = arrow;
        this.text = text;
        this.arrows = arrows;
        text.FontSize = FontSize;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        root.SetActive(false);
    }

    public AudioSource? Source { get; private set; }
    public SoundCaption? Caption { get; private set; }

    /// <summary>When the caption was last shown or refreshed, in real seconds.</summary>
    public double ShownAt { get; private set; }

    public bool IsShown => root.ActiveSelf;

    /// <summary>The bearing the words give; none until the row is first turned to its sound.</summary>
    public Bearing? Heading { get; private set; }

    /// <summary>The sound's angle when last seen, clockwise from ahead.</summary>
    public float Degrees { get; private set; }

    /// <summary>How much of the row shows, 1 until it starts to fade.</summary>
    public float Opacity { get; private set; }

    /// <summary>The words on show, with their direction.</summary>
    public string Content => text.Content;

    /// <summary>Takes the row for a source's sound, or refreshes it for the same source.</summary>
    public void Begin(AudioSource source, SoundCaption caption, double now)
    {
        if (Caption != caption)
            Heading = null;
        Source = source;
        Caption = caption;
        ShownAt = now;
        root.SetActive(true);
    }

    /// <summary>Points the row at its sound: the words for that bearing, and the arrow at the exact angle.</summary>
    public void Turn(Bearing toward, float degrees, string line)
    {
        Degrees = degrees;
        if (toward != Heading)
        {
            Heading = toward;
            text.Content = line;
            Fit(toward != Bearing.None);
        }
        var step = 360f / arrows.Length;
        var index = ((int)MathF.Round(degrees / step) % arrows.Length + arrows.Length) % arrows.Length;
        arrow.Sprite = arrows[index];
    }

    /// <summary>How much of the row shows, 0 to 1.</summary>
    public void Fade(float alpha)
    {
        Opacity = alpha;
        arrow.Color = (Caption?.Accent ?? Words).WithAlpha(alpha);
        text.Color = Words.WithAlpha(alpha);
        backing.Color = Shade.WithAlpha(Shade.A * alpha);
    }

    /// <summary>How wide a backing must be for its solid part to hold content of this width.</summary>
    public static float BackingWidth(float content) => content / BackingSolid + BackingMargin;

    /// <summary>Where the row stands, counted from the bottom, 0 lowest.</summary>
    public int Row { get; private set; }

    public void PlaceAt(int row)
    {
        Row = row;
        rootRect.AnchoredPosition = new Vector2(0f, -BottomMargin - row * RowHeight);
    }

    public void Hide()
    {
        root.SetActive(false);
        Source = null;
        Caption = null;
        Heading = null;
    }

    // Centres arrow and words together over a backing just wide enough for them.
    private void Fit(bool withArrow)
    {
        var words = TextWidth.Estimate(text.Content, FontSize);
        var lead = withArrow ? ArrowSize + ArrowGap : 0f;
        var left = -(lead + words) / 2f;
        arrow.Object.SetActive(withArrow);
        Place(arrow, left + ArrowSize / 2f, ArrowSize);
        Place(text, left + lead + (words + TextSlack) / 2f, words + TextSlack);
        Place(backing, 0f, BackingWidth(lead + words));

        static void Place(Widget widget, float x, float width)
        {
            var rect = widget.Object.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2(x, 0f);
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        }
    }
}
