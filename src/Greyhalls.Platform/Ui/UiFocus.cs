using Greyhalls.Platform.Input;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// Keyboard focus. It moves among the interactable selectables of one scope: on the top-most canvas that has any,
/// the top-most outermost panel holding some, or the whole canvas when no panel does. Tab and Shift+Tab move it
/// while the pointer is free; arrows move it too, unless they are walking the player. A held pointer means the
/// player is looking round, so nothing has the focus then. Enter presses the focused widget. Any pointer press
/// takes the focus away, except onto an input field.
/// </summary>
internal sealed class UiFocus
{
    private readonly List<Selectable> scope = [];

    public Selectable? Focused { get; set; }

    public void PointerPressed(Selectable? target) => Focused = target is { FocusOnPointer: true } ? target : null;

    public void Update(UiTree tree, InputState input, bool pointerLocked, bool walking)
    {
        if (pointerLocked)
        {
            Focused = null;
            return;
        }
        CollectScope(tree);
        if (Focused is not null && !scope.Contains(Focused))
            Focused = null;

        if (Focused is InputField field)
            field.Edit(input);

        if (input.WasPressed(Key.Tab))
        {
            input.Consume(Key.Tab);
            var back = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);
            Move(back ? -1 : 1);
        }
        if (!walking)
        {
            Arrow(input, Key.Up, -1, steps: false);
            Arrow(input, Key.Down, 1, steps: false);
            Arrow(input, Key.Left, -1, steps: true);
            Arrow(input, Key.Right, 1, steps: true);
        }

        if (Focused is not null && input.WasPressed(Key.Enter))
        {
            input.Consume(Key.Enter);
            var submitted = Focused;
            if (submitted.Submit() && submitted is InputField)
                Focused = null;
        }
    }

    private void Arrow(InputState input, Key key, int direction, bool steps)
    {
        if (!input.WasPressed(key))
            return;
        if (steps && Focused is not null && Focused.Step(direction))
        {
            input.Consume(key);
            return;
        }
        if (scope.Count == 0)
            return;
        input.Consume(key);
        Move(direction);
    }

    private void Move(int direction)
    {
        if (scope.Count == 0)
            return;
        var index = Focused is null ? -1 : scope.IndexOf(Focused);
        if (index < 0)
            Focused = direction > 0 ? scope[0] : scope[^1];
        else
            Focused = scope[(index + direction + scope.Count) % scope.Count];
    }

    private void CollectScope(UiTree tree)
    {
        scope.Clear();
        var items = tree.Items;
        Canvas? canvas = null;
        for (var i = items.Count - 1; i >= 0 && canvas is null; i--)
        {
            if (items[i].Widget is Selectable { Interactable: true })
                canvas = items[i].Canvas;
        }
        if (canvas is null)
            return;

        Panel? top = null;
        foreach (var item in items)
        {
            if (item.Canvas == canvas && item.Widget is Selectable { Interactable: true } selectable)
                top = OutermostPanel(selectable, canvas) ?? top;
        }
        foreach (var item in items)
        {
            if (item.Canvas == canvas && item.Widget is Selectable { Interactable: true } selectable && (top is null || IsWithin(selectable, top)))
                scope.Add(selectable);
        }
    }

    private static Panel? OutermostPanel(Selectable selectable, Canvas canvas)
    {
        Panel? outermost = null;
        for (var t = selectable.Transform; t is not null && t.Object != canvas.Object; t = t.Parent)
        {
            var panel = t.Object.GetComponent<Panel>();
            if (panel is not null && panel.Enabled)
                outermost = panel;
        }
        return outermost;
    }

    private static bool IsWithin(Selectable selectable, Panel panel)
    {
        for (var t = selectable.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == panel.Object)
                return true;
        }
        return false;
    }
}
