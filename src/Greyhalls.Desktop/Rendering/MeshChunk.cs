namespace Greyhalls.Desktop.Rendering;

/// <summary>Part of a mesh ready for the GPU: raylib's coordinates, flat arrays, 16-bit indices.</summary>
internal sealed record MeshChunk(float[] Positions, float[] Normals, float[] Uvs, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
