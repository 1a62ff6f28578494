using System.Numerics;
using Raylib_cs;

namespace Greyhalls.BareMaze;

/// <summary>
/// The halls' look as the bare programs draw it, the game's in plain raylib: dark, a faint ambient, warm lamps a
/// little below the ceiling, fog from 3 m, total at 22 m.
/// </summary>
public static class BareLook
{
    public const float NearClip = 0.05f;
    public const float FogEnd = 22f;
    public const float LampBelowCeiling = 0.45f;

    private const float FogStart = 3f;
    private const float LampRange = 7.5f;
    private static readonly Vector3 Darkness = new(0.008f, 0.009f, 0.011f);
    private static readonly Vector3 Ambient = new(0.1f, 0.103f, 0.11f);
    private static readonly Vector3 LampColor = new Vector3(1f, 0.86f, 0.68f) * 1.3f;

    public static Color Background => new((int)(Darkness.X * 255), (int)(Darkness.Y * 255), (int)(Darkness.Z * 255), 255);

    public static BareShader Shader() => new(Ambient, LampColor, LampRange, Darkness, FogStart, FogEnd);
}
