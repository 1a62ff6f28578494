using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Desktop.Ui;

/// <summary>How widget states look: quiet greys that lift on hover and sink when pressed, and a thin dull-red focus ring.</summary>
internal static class UiStyle
{
    public const float BorderWidth = 2f;
    public const float FocusWidth = 4f;
    public const float HoverLift = 0.07f;
    public const float PressSink = 0.05f;
    public const float DisabledAlpha = 0.45f;

    /// <summary>Track thickness and handle size as shares of a slider's height.</summary>
    public const float TrackShare = 0.28f;
    public const float HandleWidthShare = 0.45f;
    public const float HandleHeightShare = 0.95f;

    /// <summary>A toggle's check inset as a share of its box.</summary>
    public const float CheckInsetShare = 0.24f;

    /// <summary>Text inside an input field starts this share of the font size from its left edge.</summary>
    public const float FieldPaddingShare = 0.4f;
    public const float CaretWidth = 2f;
    public const float CaretBlinksPerSecond = 1.6f;

    public static readonly Color Edge = UiPalette.ControlEdge;
    public static readonly Color Focus = UiPalette.Accent;
    public static readonly Color Handle = UiPalette.Text;
    public static readonly Color Check = UiPalette.Text;

    /// <summary>A control's base colour for its state: raised under the pointer, sunk while held, faded when it cannot be used.</summary>
    public static Color ForState(Color baseColor, Selectable selectable)
    {
        if (!selectable.Interactable)
            return baseColor with { A = baseColor.A * DisabledAlpha };
        var shift = selectable.IsPressed ? -PressSink : selectable.IsHovered ? HoverLift : 0f;
        return new Color(baseColor.R + shift, baseColor.G + shift, baseColor.B + shift, baseColor.A);
    }
}
