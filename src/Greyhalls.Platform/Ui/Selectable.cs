using System.Numerics;

namespace Greyhalls.Platform.Ui;

/// <summary>A widget the player works with the pointer or, once focused, the keyboard.</summary>
public abstract class Selectable : Widget
{
    /// <summary>A widget that is not interactable still blocks the pointer but reacts to nothing.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    /// <summary>Held down by the pointer since a press that started on it.</summary>
    public bool IsPressed { get; internal set; }

    public bool IsFocused => Object is not null && Engine.Ui.Focused == this;

    internal virtual bool FocusOnPointer => false;

    internal virtual void PointerDown(Vector2 pointer, Rect rect) { }

    internal virtual void PointerDrag(Vector2 pointer, Rect rect) { }

    /// <summary>A press and release both on this widget.</summary>
    internal virtual void PointerClick() { }

    /// <summary>Enter while focused; false when the widget has nothing to do with it.</summary>
    internal virtual bool Submit() => false;

    /// <summary>Left (-1) or right (+1) while focused; false when the key should move the focus instead.</summary>
    internal virtual bool Step(int direction) => false;
}
