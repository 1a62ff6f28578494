using System.Numerics;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// What every draw of one frame shares: the scene's look, the viewer and their glow, the display gamma, and the
/// screen's shade when one is folded into the world: the inner and outer radius of its ring (<see cref="ShadeFade"/>)
/// and its strength (0 when none is).
/// </summary>
internal readonly record struct WorldFrame(
    Vector3 Ambient, Vector3 FogColor, float FogStart, float FogEnd,
    Vector3 Viewer, Vector3 Glow, float GlowRange, float Gamma,
    Vector2 ShadeFade = default, float ShadeStrength = 0f, Vector2 ScreenSize = default)
{
    /// <summary>The finishing steps this frame's draws need.</summary>
    public WorldFinish Finish => FinishFor(Gamma, ShadeStrength > 0f);

    /// <summary>The steps for a display <paramref name="gamma"/>, with the screen's shade or without: a gamma of 1 needs none.</summary>
    public static WorldFinish FinishFor(float gamma, bool shaded) =>
        (gamma != 1f ? WorldFinish.Gamma : WorldFinish.None) | (shaded ? WorldFinish.Shade : WorldFinish.None);
}
