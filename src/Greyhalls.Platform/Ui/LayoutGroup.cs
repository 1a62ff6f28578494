using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// Places the active children that have a <see cref="UiRect"/> one after another along an axis, each taking its
/// own size along that axis; across it they stretch over the padded parent or keep their size, centred.
/// Their anchors and positions are ignored while the group is enabled.
/// </summary>
public abstract class LayoutGroup(bool vertical) : Component
{
    public float Spacing { get; set; }
    public UiPadding Padding { get; set; }

    /// <summary>Whether children fill the parent across the axis instead of keeping their own size.</summary>
    public bool StretchAcross { get; set; } = true;

    /// <summary>The slot of <paramref name="child"/>, a direct child of this group's object, inside <paramref name="parent"/>.</summary>
    internal Rect SlotFor(UiRect child, Rect parent)
    {
        var content = parent.Inset(Padding);
        var offset = 0f;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var sibling = transform.GetChild(i).Object;
            var rect = sibling.GetComponent<UiRect>();
            if (rect is null || !sibling.ActiveSelf)
                continue;
            if (rect == child)
                break;
            offset += Along(rect) + Spacing;
        }

        var length = Along(child);
        var crossSpace = vertical ? content.Width : content.Height;
        var cross = StretchAcross ? crossSpace : MathF.Max(0f, vertical ? child.SizeDelta.X : child.SizeDelta.Y);
        var crossOffset = (crossSpace - cross) / 2f;
        return vertical
            ? new Rect(content.X + crossOffset, content.Y + offset, cross, length)
            : new Rect(content.X + offset, content.Y + crossOffset, length, cross);
    }

    private float Along(UiRect rect) => MathF.Max(0f, vertical ? rect.SizeDelta.Y : rect.SizeDelta.X);
}
