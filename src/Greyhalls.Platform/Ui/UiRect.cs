using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// Where a UI object sits inside its parent's rectangle, in reference units with y downwards. The anchors mark
/// fractions of the parent (equal anchors pin a point, different ones stretch); the pivot is the point of this
/// rectangle placed at the anchored position. The default fills the parent, as an object without one does.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span: the full size when the anchors meet.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>
    /// Neither drawn nor hit by the pointer, with everything inside it, while the object stays active: what it
    /// holds still works for the game, as a control that only a touch screen shows.
    /// </summary>
    public bool Hidden { get; set; }

    /// <summary>Pins this rectangle by one point: the anchor and pivot are the same fraction, such as (0.5, 0) for top centre.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent, less a margin on every side.</summary>
    public UiRect Stretch(UiPadding margin = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((margin.Left - margin.Right) / 2f, (margin.Top - margin.Bottom) / 2f);
        SizeDelta = new Vector2(-(margin.Left + margin.Right), -(margin.Top + margin.Bottom));
        return this;
    }

    /// <summary>This rectangle inside <paramref name="parent"/>, in the parent's units.</summary>
    public Rect Resolve(Rect parent)
    {
        var anchorFrom = parent.Position + parent.Size * AnchorMin;
        var anchorTo = parent.Position + parent.Size * AnchorMax;
        var span = anchorTo - anchorFrom;
        var size = Vector2.Max(Vector2.Zero, span + SizeDelta);
        var pivotAt = anchorFrom + span * Pivot + AnchoredPosition;
        var min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in window pixels at the current screen size; empty when not under a canvas.</summary>
    public Rect GetScreenRect() => UiLayout.ScreenRectOf(Object, Engine.Input.ScreenSize);
}
