using System.Numerics;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Raylib_cs;
using GameColor = Greyhalls.Platform.Rendering.Color;

namespace Greyhalls.Desktop.Ui;

/// <summary>
/// Draws the on-screen sticks and virtual buttons faintly, so they help a pointer player without lighting up
/// the dark; they brighten while in use, and a stick's knob shows what any device is doing to it.
/// </summary>
internal static class StickPainter
{
    private const float IdleAlpha = 0.16f;
    private const float ActiveAlpha = 0.4f;
    private const float KnobShare = 0.38f;
    private const int Segments = 48;

    public static void Joystick(Joystick stick, Rect rect)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var active = stick.IsPressed || stick.Value != Vector2.Zero;
        var alpha = active ? ActiveAlpha : IdleAlpha;
        Raylib.DrawCircleV(centre, radius, ToRaylib(stick.Color.WithAlpha(alpha * 0.35f)));
        Raylib.DrawRing(centre, radius - 2f, radius, 0f, 360f, Segments, ToRaylib(stick.Color.WithAlpha(alpha)));
        var knob = centre + new Vector2(stick.Horizontal, -stick.Vertical) * radius * (1f - KnobShare);
        Raylib.DrawCircleV(knob, radius * KnobShare, ToRaylib(stick.Color.WithAlpha(alpha * 1.4f)));
    }

    public static void Button(VirtualButton button, Rect rect)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var alpha = button.IsHeld ? ActiveAlpha * 1.5f : IdleAlpha;
        Raylib.DrawCircleV(centre, radius, ToRaylib(button.Color.WithAlpha(alpha * 0.5f)));
        Raylib.DrawRing(centre, radius - 2f, radius, 0f, 360f, Segments, ToRaylib(button.Color.WithAlpha(alpha * 1.5f)));
    }

    private static Color ToRaylib(GameColor color) => Rendering.ColorConversion.ToRaylib(color);
}
