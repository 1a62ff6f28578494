using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Ui;

/// <summary>Something a canvas draws in its object's rectangle; a raycast target also takes the pointer.</summary>
public abstract class Widget : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here: a target catches presses even when nothing on it reacts.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The widget's rectangle in window pixels at the current screen size.</summary>
    public Rect GetScreenRect() => UiLayout.ScreenRectOf(Object, Engine.Input.ScreenSize);

    /// <summary>Calls the listeners of a widget event, through the engine's error handling once attached.</summary>
    protected void Raise(Action? handler)
    {
        if (handler is null)
            return;
        if (Object is null)
            handler();
        else
            Engine.Ui.Invoke(this, handler);
    }

    /// <inheritdoc cref="Raise(Action?)"/>
    protected void Raise<T>(Action<T>? handler, T value)
    {
        if (handler is null)
            return;
        if (Object is null)
            handler(value);
        else
            Engine.Ui.Invoke(this, handler, value);
    }
}
