/*
 * Turns game colours into clamped bytes for raylib, or into unclamped vectors without alpha for
 * shaders.
 */
using System.Numerics;
using GameColor = Greyhalls.Platform.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Greyhalls.Desktop.Rendering;

/// <summary>The game's 0–1 colours as raylib's bytes and as shader vectors.</summary>
internal static class ColorConversion
{
    public static RaylibColor ToRaylib(GameColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Vector3 ToRgb(GameColor color) => new(color.R, color.G, color.B);

    /// <summary>
    /// Clamping first keeps the cast in range: 1.2 gives 255, and 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
