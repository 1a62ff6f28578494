using System.Numerics;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Platform.Input;

/// <summary>
/// An on-screen stick: drag inside its rectangle to deflect it; each axis reads -1 to 1, up and right positive.
/// A feed (keys, a gamepad, a captured mouse) adds its own value, so every device drives the same stick.
/// </summary>
public sealed class Joystick : Selectable
{
    public const string MoveTag = "MoveBar";
    public const string LookTag = "RotateBar";

    private Vector2 drag;
    private bool muted;

    public IJoystickFeed? Feed { get; set; }

    /// <summary>What the feed gave at the start of this frame.</summary>
    public Vector2 FeedValue { get; private set; }

    /// <summary>The deflection by the pointer, zero while not held.</summary>
    public Vector2 DragValue => IsPressed ? drag : Vector2.Zero;

    /// <summary>Zero while the game's controls are muted.</summary>
    public Vector2 Value => muted ? Vector2.Zero : Vector2.Clamp(DragValue + FeedValue, -Vector2.One, Vector2.One);
    public float Horizontal => Value.X;
    public float Vertical => Value.Y;

    internal override void PointerDown(Vector2 pointer, Rect rect) => DragTo(pointer, rect);

    internal override void PointerDrag(Vector2 pointer, Rect rect) => DragTo(pointer, rect);

    internal void ReadFeed(InputState input, bool pointerLocked, float unscaledDeltaTime, bool muted)
    {
        this.muted = muted;
        // A muted feed is still read, so one that keeps state (a turn owed) never saves up motion for later.
        var value = Feed?.Read(input, pointerLocked, unscaledDeltaTime) ?? Vector2.Zero;
        FeedValue = muted ? Vector2.Zero : value;
    }

    protected internal override void OnAttached() => Engine.InputWidgets.Add(this);

    protected internal override void OnDetached() => Engine.InputWidgets.Remove(this);

    private void DragTo(Vector2 pointer, Rect rect)
    {
        var radius = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Screen y grows downwards; the stick's up is positive.
        var offset = new Vector2(pointer.X - rect.Center.X, rect.Center.Y - pointer.Y) / radius;
        drag = offset.LengthSquared() > 1f ? Vector2.Normalize(offset) : offset;
    }
}
