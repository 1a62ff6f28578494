using Greyhalls.Platform.Input;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// The pointer over the UI: the top-most raycast target under it wins and takes the press away from the game;
/// the selectable it belongs to is hovered, pressed, dragged, and clicked when the release comes over it again.
/// </summary>
internal sealed class UiPointer
{
    private Selectable? hovered;
    private Selectable? pressed;

    /// <summary>The top-most raycast target at a point, and the selectable on its object or above it.</summary>
    public static Widget? HitTest(UiTree tree, System.Numerics.Vector2 point, out Selectable? selectable)
    {
        var items = tree.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Widget.RaycastTarget || !item.Rect.Contains(point))
                continue;
            selectable = OwningSelectable(item.Widget, item.Canvas);
            return item.Widget;
        }
        selectable = null;
        return null;
    }

    public void Update(UiTree tree, InputState input, bool pointerLocked, UiFocus focus)
    {
        var point = input.PointerPosition;
        Selectable? target = null;
        var hit = !pointerLocked && HitTest(tree, point, out target) is not null;
        if (target is { Interactable: false })
            target = null;

        if (hovered != target)
        {
            if (hovered is not null)
                hovered.IsHovered = false;
            hovered = target;
            if (target is not null)
                target.IsHovered = true;
        }

        if (pressed is not null && !tree.TryFind(pressed, out _))
            Release();

        if (!pointerLocked && input.WasPressed(PointerButton.Left))
        {
            if (hit)
                input.Consume(PointerButton.Left);
            focus.PointerPressed(target);
            if (target is not null)
            {
                Release();
                pressed = target;
                target.IsPressed = true;
                tree.TryFind(target, out var item);
                target.PointerDown(point, item.Rect);
            }
        }
        else if (pressed is not null && input.IsDown(PointerButton.Left) && tree.TryFind(pressed, out var item))
        {
            pressed.PointerDrag(point, item.Rect);
        }

        if (pressed is not null && !input.IsDown(PointerButton.Left))
        {
            var released = pressed;
            Release();
            if (released == target)
                released.PointerClick();
        }
    }

    private void Release()
    {
        if (pressed is not null)
            pressed.IsPressed = false;
        pressed = null;
    }

    /// <summary>The selectable a widget is part of: itself, or the nearest one above it on its canvas.</summary>
    internal static Selectable? OwningSelectable(Widget widget, Canvas canvas)
    {
        if (widget is Selectable own)
            return own;
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            var selectable = t.Object.GetComponent<Selectable>();
            if (selectable is not null && selectable.Enabled)
                return selectable;
            if (t.Object == canvas.Object)
                break;
        }
        return null;
    }
}
