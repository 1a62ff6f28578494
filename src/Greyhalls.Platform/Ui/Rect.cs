using System.Numerics;

namespace Greyhalls.Platform.Ui;

/// <summary>An axis-aligned rectangle, origin top left and y growing downwards, as the screen is.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>Inclusive of the top-left edges, exclusive of the bottom-right ones, so neighbours never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public Rect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    /// <summary>This rectangle shrunk by the padding on each side, never below zero size.</summary>
    public Rect Inset(UiPadding padding) => new(
        X + padding.Left,
        Y + padding.Top,
        MathF.Max(0f, Width - padding.Left - padding.Right),
        MathF.Max(0f, Height - padding.Top - padding.Bottom));
}
