using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Levels;

/// <summary>
/// Collects a level's quads into one mesh per square block of cells, so the view can skip whole blocks it does not
/// see and draw the near ones first, and keeps each mesh addressable by 16-bit indices, so a host never splits one mid-draw.
/// </summary>
internal sealed class ChunkedMeshBuilder(string name, float metresPerRepeat)
{
    public const int MaxVerticesPerMesh = ushort.MaxValue - 1;

    /// <summary>Cells along each side of a block: small enough that a block is mostly in or out of the fog, big enough to keep draws few.</summary>
    public const int BlockCells = 4;

    private const int VerticesPerQuad = 4;

    private readonly List<Mesh> finished = [];
    private readonly Dictionary<Vector2Int, MeshBuilder> open = [];
    private readonly List<Vector2Int> blockOrder = [];

    /// <summary>Adds a quad to the block of <paramref name="cell"/>.</summary>
    public ChunkedMeshBuilder AddQuad(Vector2Int cell, Vector3 center, Vector3 width, Vector3 height, Vector3 normal)
    {
        var block = new Vector2Int(FloorDiv(cell.X), FloorDiv(cell.Z));
        if (!open.TryGetValue(block, out var builder))
        {
            builder = NewBuilder(block);
            open.Add(block, builder);
            blockOrder.Add(block);
        }
        else if (builder.VertexCount + VerticesPerQuad > MaxVerticesPerMesh)
        {
            finished.Add(builder.Build());
            builder = open[block] = NewBuilder(block);
        }
        builder.AddQuad(center, width, height, normal);
        return this;
    }

    /// <summary>Every mesh collected so far; none when no quad was added.</summary>
    public List<Mesh> Build()
    {
        var meshes = new List<Mesh>(finished);
        foreach (var block in blockOrder)
            meshes.Add(open[block].Build());
        return meshes;
    }

    private MeshBuilder NewBuilder(Vector2Int block) => new($"{name}[{block.X},{block.Z}]", metresPerRepeat);

    private static int FloorDiv(int cell) => (int)MathF.Floor(cell / (float)BlockCells);
}
