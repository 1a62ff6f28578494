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
    private const float ToastWidth = 840f;
    private const float ToastHeight = 44f;
    private const float ToastStep = 52f;
    private const float ToastGap = 8f;

    public float Scale => MathF.Max(0.25f, MathF.Min(Screen.X / ReferenceWidth, Screen.Y / ReferenceHeight));

    public Rect SkipButton => new(Screen.X - (Margin + 180f) * Scale, Screen.Y - (Margin + 56f) * Scale, 180f * Scale, 56f * Scale);

    public Rect ProgressBar => new(Margin * Scale, Screen.Y - (Margin + 32f) * Scale, Screen.X - (3f * Margin + 180f) * Scale, 12f * Scale);

    public Rect Dialog => Centred(520f, 230f);

    public Rect QuitButton => Below(Dialog, -1);

    public Rect StayButton => Below(Dialog, 1);

    public Rect PrivacyPage => Centred(MathF.Min(900f, Screen.X / Scale - 2f * Margin), MathF.Min(600f, Screen.Y / Scale - 2f * Margin));

    public Rect PrivacyClose => Below(PrivacyPage, 0);

    /// <summary>
    /// The rows of a stack of <paramref name="count"/> toasts, oldest first, kept off everything in
    /// <paramref name="avoid"/> (what can be pressed): low on the screen, clear of the film's bar and button, unless
    /// that covers a control; then as near to there as the controls leave room for. When the whole stack finds no
    /// room, the oldest toasts give way (their rows are empty) to the newest that fit; when not even one does, it stays low.
    /// </summary>
    public Rect[] ToastRows(int count, IReadOnlyList<Rect> avoid)
    {
        var rows = new Rect[Math.Max(0, count)];
        var preferred = Screen.Y - (Margin + 120f - ToastHeight) * Scale;
        for (var shown = rows.Length; shown > 0; shown--)
        {
            if (shown == 1 || ClearBottom(shown, preferred, avoid) is not null)
            {
                var bottom = ClearBottom(shown, preferred, avoid) ?? preferred;
                for (var i = 0; i < shown; i++)
                    rows[rows.Length - 1 - i] = ToastColumn(bottom - ToastHeight * Scale - i * ToastStep * Scale, ToastHeight * Scale);
                break;
            }
        }
        return rows;
    }

    /// <summary>The lowest edge nearest <paramref name="preferred"/> that a stack of <paramref name="rows"/> can have off every control, if any.</summary>
    private float? ClearBottom(int rows, float preferred, IReadOnlyList<Rect> avoid)
    {
        var stack = (rows - 1) * ToastStep * Scale + ToastHeight * Scale;
        var gap = ToastGap * Scale;
        float? best = null;
        foreach (var bottom in Candidates(preferred, stack, gap, avoid))
        {
            if (bottom - stack >= 0f && bottom <= Screen.Y && IsClear(ToastColumn(bottom - stack, stack), avoid)
                && (best is null || MathF.Abs(bottom - preferred) < MathF.Abs(best.Value - preferred)))
                best = bottom;
        }
        return best;
    }

    // Where the stack's lowest edge may go: its own place, the screen's foot, or just above or below a control.
    private IEnumerable<float> Candidates(float preferred, float stack, float gap, IReadOnlyList<Rect> avoid)
    {
        yield return preferred;
        yield return Screen.Y - gap;
        yield return stack + gap;
        foreach (var control in avoid)
        {
            yield return control.Y - gap;
            yield return control.Bottom + gap + stack;
        }
    }

    private Rect ToastColumn(float top, float height) => new(Screen.X / 2f - ToastWidth / 2f * Scale, top, ToastWidth * Scale, height);

    private static bool IsClear(Rect column, IReadOnlyList<Rect> avoid)
    {
        foreach (var control in avoid)
        {
            if (column.X < control.Right && control.X < column.Right && column.Y < control.Bottom && control.Y < column.Bottom)
                return false;
        }
        return true;
    }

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
