using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Levels;

/// <summary>
/// Collects quads into as few meshes as it can while keeping each one addressable by 16-bit indices, so a large
/// level never leaves a host to split a mesh mid-draw.
/// </summary>
public sealed class ChunkedMeshBuilder(string name, float metresPerRepeat)
{
    public const int MaxVerticesPerMesh = ushort.MaxValue - 1;
    private const int VerticesPerQuad = 4;

    private readonly List<Mesh> finished = [];
    private MeshBuilder current = new(name, metresPerRepeat);

    public ChunkedMeshBuilder AddQuad(Vector3 center, Vector3 width, Vector3 height, Vector3 normal)
    {
        if (current.VertexCount + VerticesPerQuad > MaxVerticesPerMesh)
        {
            finished.Add(current.Build());
            current = new MeshBuilder(name, metresPerRepeat);
        }
        current.AddQuad(center, width, height, normal);
        return this;
    }

    /// <summary>Every mesh collected so far; none when no quad was added.</summary>
    public List<Mesh> Build()
    {
        var meshes = new List<Mesh>(finished);
        if (current.VertexCount > 0)
            meshes.Add(current.Build());
        return meshes;
    }
}
