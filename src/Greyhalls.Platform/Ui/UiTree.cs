using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// The active UI in drawing order: canvases by sort order (ties by creation), each tree depth first, a parent
/// before its children and earlier siblings before later ones, so whatever comes later lies on top. The controls
/// below a shown modal panel are left out: neither drawn nor met by the pointer or the focus, so nothing of a
/// screen a dialog has covered shows past its edge or through its dimming.
/// </summary>
internal sealed class UiTree
{
    private readonly List<UiDrawItem> items = [];
    private readonly List<BackHandler> backHandlers = [];
    private readonly List<Canvas> order = [];

    public List<UiDrawItem> Items => items;

    /// <summary>Whether a modal panel is shown.</summary>
    public bool HasModal { get; private set; }

    /// <summary>The back handler that lies on top of all others, if any is active.</summary>
    public BackHandler? TopBackHandler => backHandlers.Count > 0 ? backHandlers[^1] : null;

    public void Build(List<Canvas> canvases, Vector2 screenSize)
    {
        items.Clear();
        backHandlers.Clear();
        HasModal = false;
        order.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.Space == CanvasSpace.Screen && canvas.IsActiveAndEnabled && !canvas.IsNested)
                order.Add(canvas);
        }
        order.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.Registration.CompareTo(b.Registration));

        foreach (var canvas in order)
        {
            var scale = canvas.ScaleFor(screenSize);
            Visit(canvas.Object, UiLayout.CanvasRect(screenSize, scale), new UiZoom(scale, Vector2.Zero), canvas);
        }
        DropControlsBelowModal();
    }

    /// <summary>One world canvas alone, in its own reference units: one unit is one pixel of its picture.</summary>
    public void BuildWorld(Canvas canvas)
    {
        items.Clear();
        backHandlers.Clear();
        HasModal = false;
        var size = canvas.ReferenceResolution;
        Visit(canvas.Object, new Rect(0f, 0f, size.X, size.Y), new UiZoom(1f, Vector2.Zero), canvas);
    }

    /// <summary>The draw item of a widget, if it is drawn.</summary>
    public bool TryFind(Widget widget, out UiDrawItem found)
    {
        foreach (var item in items)
        {
            if (item.Widget == widget)
            {
                found = item;
                return true;
            }
        }
        found = default;
        return false;
    }

    private void DropControlsBelowModal()
    {
        var modal = items.FindLastIndex(static item => item.Widget is Panel { Modal: true });
        if (modal <= 0)
            return;
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (i < modal && UiPointer.OwningSelectable(items[i].Widget, items[i].Canvas) is not null)
                continue;
            items[kept++] = items[i];
        }
        items.RemoveRange(kept, items.Count - kept);
    }

    private void Visit(SceneObject sceneObject, Rect units, UiZoom zoom, Canvas canvas)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled)
                continue;
            if (component is Widget widget)
            {
                items.Add(new UiDrawItem(widget, zoom.ToPixels(units), zoom.Scale, canvas));
                HasModal |= widget is Panel { Modal: true };
            }
            else if (component is BackHandler backHandler)
                backHandlers.Add(backHandler);
        }

        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Object;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<UiRect>() is { Hidden: true })
                continue;
            var childUnits = UiLayout.ChildRect(child, units);
            Visit(child, childUnits, zoom.Into(child, childUnits), canvas);
        }
    }
}
