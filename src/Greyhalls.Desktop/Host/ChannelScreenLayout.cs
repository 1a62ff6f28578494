using System.Numerics;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Desktop.Host;

/// <summary>Where the host's screens put their parts, in window pixels: one place that drawing and clicking share.</summary>
internal readonly record struct ChannelScreenLayout(Vector2 Screen)
{
    // Sizes are written for a 1280x720 window and scale with the smaller of its two ratios.
    private const float ReferenceWidth = 1280f;
    private const float ReferenceHeight = 720f;
    private const float Margin = 32f;

    public float Scale => MathF.Max(0.25f, MathF.Min(Screen.X / ReferenceWidth, Screen.Y / ReferenceHeight));

    public Rect SkipButton => new(Screen.X - (Margin + 180f) * Scale, Screen.Y - (Margin + 56f) * Scale, 180f * Scale, 56f * Scale);

    public Rect ProgressBar => new(Margin * Scale, Screen.Y - (Margin + 32f) * Scale, Screen.X - (3f * Margin + 180f) * Scale, 12f * Scale);

    public Rect Dialog => Centred(520f, 230f);

    public Rect QuitButton => Below(Dialog, -1);

    public Rect StayButton => Below(Dialog, 1);

    public Rect PrivacyPage => Centred(MathF.Min(900f, Screen.X / Scale - 2f * Margin), MathF.Min(600f, Screen.Y / Scale - 2f * Margin));

    public Rect PrivacyClose => Below(PrivacyPage, 0);

    /// <summary>A line of the stack of toasts, counted upwards from the lowest, which clears the film's bar and button.</summary>
    public Rect Toast(int fromBottom) => new(Screen.X / 2f - 420f * Scale, Screen.Y - (Margin + 120f + fromBottom * 52f) * Scale, 840f * Scale, 44f * Scale);

    private Rect Centred(float width, float height) =>
        new((Screen.X - width * Scale) / 2f, (Screen.Y - height * Scale) / 2f, width * Scale, height * Scale);

    // A button on the box's bottom edge: left of centre (-1), centred (0) or right of it (1).
    private Rect Below(Rect box, int side)
    {
        var width = 180f * Scale;
        var height = 52f * Scale;
        var x = box.Center.X - width / 2f + side * (width / 2f + 20f * Scale);
        return new Rect(x, box.Bottom - height - 24f * Scale, width, height);
    }
}
