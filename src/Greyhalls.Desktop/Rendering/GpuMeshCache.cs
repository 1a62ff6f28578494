using Greyhalls.Platform.Lighting;
using Raylib_cs;
using GameMesh = Greyhalls.Platform.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// Each game mesh uploaded once, on first draw, and kept by identity until its scene is gone. A mesh with its
/// place in a lightmap is its own upload, keyed by that place, as it carries the lightmap's coordinates.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<object, RaylibMesh[]> uploaded = new(ReferenceEqualityComparer.Instance);

    public RaylibMesh[] Get(GameMesh mesh, BakedSurface? baked)
    {
        if (!uploaded.TryGetValue(baked ?? (object)mesh, out var chunks))
        {
            chunks = [.. MeshChunker.Split(mesh, baked).Select(Upload)];
            uploaded.Add(baked ?? (object)mesh, chunks);
        }
        return chunks;
    }

    /// <summary>Frees every upload whose mesh or lightmap place <paramref name="inUse"/> does not name.</summary>
    public void KeepOnly(IReadOnlySet<object> inUse)
    {
        foreach (var mesh in uploaded.Keys.Where(mesh => !inUse.Contains(mesh)).ToList())
        {
            Unload(uploaded[mesh]);
            uploaded.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var chunks in uploaded.Values)
            Unload(chunks);
        uploaded.Clear();
    }

    private static RaylibMesh Upload(MeshChunk chunk)
    {
        // Raylib frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        var mesh = new RaylibMesh(chunk.VertexCount, chunk.TriangleCount)
        {
            Vertices = Copy(chunk.Positions),
            Normals = Copy(chunk.Normals),
            TexCoords = Copy(chunk.Uvs),
            Indices = Copy(chunk.Indices),
        };
        if (chunk.Baked is { } baked)
        {
            mesh.TexCoords2 = Copy(baked.LightmapUvs);
            mesh.Colors = Copy(baked.LampSlots);
        }
        else if (chunk.Brightness is { } brightness)
        {
            mesh.Colors = Copy(brightness);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* Copy<T>(T[] values) where T : unmanaged
    {
        var target = (T*)Raylib.MemAlloc((uint)(values.Length * sizeof(T)));
        values.AsSpan().CopyTo(new Span<T>(target, values.Length));
        return target;
    }

    private static void Unload(RaylibMesh[] chunks)
    {
        foreach (var chunk in chunks)
            Raylib.UnloadMesh(chunk);
    }
}
