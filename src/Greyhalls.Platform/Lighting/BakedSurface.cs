using System.Numerics;

namespace Greyhalls.Platform.Lighting;

/// <summary>
/// Where one renderer's mesh sits in a lightmap: a lightmap coordinate per vertex, and per vertex the
/// <see cref="Lightmap.LampsPerQuad"/> lamp slots its quad's texels hold (0 for none).
/// </summary>
public sealed class BakedSurface(Lightmap lightmap, Vector2[] uvs, byte[] lampSlots)
{
    public Lightmap Lightmap { get; } = lightmap;
    public Vector2[] Uvs { get; } = uvs;

    /// <summary><see cref="Lightmap.LampsPerQuad"/> bytes per vertex.</summary>
    public byte[] LampSlots { get; } = lampSlots;
}
