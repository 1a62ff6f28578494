namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// Part of a mesh ready for the GPU: raylib's coordinates, flat arrays, 16-bit indices, and its lightmap data if
/// baked, or else its corners' brightness if it has any (four bytes per vertex, as raylib's vertex colours).
/// </summary>
internal sealed record MeshChunk(float[] Positions, float[] Normals, float[] Uvs, ushort[] Indices, BakedChunk? Baked = null, byte[]? Brightness = null)
{
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}

/// <summary>A chunk's lightmap coordinates (two floats per vertex) and lamp slots (four bytes per vertex, as raylib's vertex colours).</summary>
internal sealed record BakedChunk(float[] LightmapUvs, byte[] LampSlots);
