using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Ui;

/// <summary>Something a canvas draws in its object's rectangle; a raycast target also takes the pointer.</summary>
public abstract class Widget : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here: a target catches presses even when nothing on it reacts.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The gaze came to rest on this widget, or on a widget inside it when this is the selectable it belongs to.</summary>
    public event Action? GazeEntered;

    /// <summary>The gaze left what <see cref="GazeEntered"/> announced.</summary>
    public event Action? GazeExited;

    /// <summary>The widget's rectangle in window pixels at the current screen size.</summary>
    public Rect GetScreenRect() => UiLayout.ScreenRectOf(Object, Engine.Input.ScreenSize);

    internal void RaiseGazeEntered() => Raise(GazeEntered);

    internal void RaiseGazeExited() => Raise(GazeExited);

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
