using System.Numerics;

namespace Greyhalls.Desktop.Rendering;

/// <summary>What every draw of one frame shares: the scene's look, the viewer and their glow, and the display gamma.</summary>
internal readonly record struct WorldFrame(
    Vector3 Ambient, Vector3 FogColor, float FogStart, float FogEnd,
    Vector3 Viewer, Vector3 Glow, float GlowRange, float Gamma);
