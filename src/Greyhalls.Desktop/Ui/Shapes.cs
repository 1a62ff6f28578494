using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform.Ui;
using Raylib_cs;
using GameColor = Greyhalls.Platform.Rendering.Color;

namespace Greyhalls.Desktop.Ui;

/// <summary>The few flat shapes widgets are made of, in window pixels.</summary>
internal static class Shapes
{
    public static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    public static void Fill(Rect rect, GameColor color)
    {
        if (rect.Width > 0f && rect.Height > 0f && color.A > 0f)
            Raylib.DrawRectangleRec(ToRaylib(rect), ColorConversion.ToRaylib(color));
    }

    /// <summary>An outline drawn inside the rectangle, at least one pixel thick.</summary>
    public static void Outline(Rect rect, float thickness, GameColor color)
    {
        if (rect.Width > 0f && rect.Height > 0f)
            Raylib.DrawRectangleLinesEx(ToRaylib(rect), MathF.Max(1f, MathF.Round(thickness)), ColorConversion.ToRaylib(color));
    }
}
