namespace Greyhalls.Platform.Ui;

/// <summary>One widget to draw: its rectangle in window pixels and its canvas's pixels per reference unit.</summary>
public readonly record struct UiDrawItem(Widget Widget, Rect Rect, float Scale, Canvas Canvas);
