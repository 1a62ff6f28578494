/*
 * Walks a mesh's triangles in order and packs them into chunks through one builder that is emptied
 * and reused. Before each triangle the builder is asked how many vertices it would add, and the
 * chunk is closed first if they don't fit. Vertices are shared within a chunk but copied again
 * into each later chunk that uses them.
 */
using System.Numerics;
using Greyhalls.Platform.Lighting;
using GameMesh = Greyhalls.Platform.Rendering.Mesh;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// Turns a game mesh into raylib's coordinates, split into chunks that 16-bit indices can address, so a whole
/// level can be one mesh in the game and still draw. A baked mesh brings its lightmap coordinates and lamp slots along,
/// an unbaked one its corners' brightness.
/// </summary>
internal static class MeshChunker
{
    /// <summary>
    /// 65535 vertices take indices 0 to 65534, so the cast to ushort in IndexOf can't wrap while
    /// the limit is no higher.
    /// </summary>
    public const int MaxVerticesPerChunk = ushort.MaxValue;

    public static List<MeshChunk> Split(GameMesh mesh, BakedSurface? baked = null, int maxVertices = MaxVerticesPerChunk)
    {
        var chunks = new List<MeshChunk>();
        var builder = new ChunkBuilder(mesh, baked);
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            // Checked before adding, so no triangle straddles two chunks. With a limit of 4 and
            // corners 0, 1, 2 held, triangle 2, 1, 3 still fits, but 4, 5, 6 would make 7 and
            // starts a new chunk.
            if (builder.VertexCount + builder.NewVertices(indices[i], indices[i + 1], indices[i + 2]) > maxVertices)
                chunks.Add(builder.Finish());
            // Swapping the last two corners re-winds the triangle for the mirrored world.
            builder.AddTriangle(indices[i], indices[i + 2], indices[i + 1]);
        }
        // The last chunk is still open here; a mesh without indices yields an empty list.
        if (builder.VertexCount > 0)
            chunks.Add(builder.Finish());
        return chunks;
    }

    private sealed class ChunkBuilder(GameMesh mesh, BakedSurface? baked)
    {
        /// <summary>
        /// From the mesh's vertex index to the vertex's place in the current chunk. Its count is
        /// the chunk's vertex count, so it must be cleared together with the lists.
        /// </summary>
        private readonly Dictionary<int, ushort> chunkIndexOf = [];
        private readonly List<float> positions = [];
        private readonly List<float> normals = [];
        private readonly List<float> uvs = [];
        private readonly List<ushort> indices = [];
        private readonly List<float> lightmapUvs = [];
        private readonly List<byte> lampSlots = [];
        private readonly List<byte> brightness = [];
        /// <summary>
        /// Baked data wins: both kinds end up in the vertex colours, so a chunk carries only one.
        /// </summary>
        private readonly bool shaded = baked is null && mesh.Brightness is not null;

        public int VertexCount => chunkIndexOf.Count;

        /// <summary>
        /// Counts a repeated corner once: 5, 5, 7 adds two vertices to an empty chunk.
        /// </summary>
        public int NewVertices(int a, int b, int c)
        {
            var count = chunkIndexOf.ContainsKey(a) ? 0 : 1;
            if (b != a && !chunkIndexOf.ContainsKey(b))
                count++;
            if (c != a && c != b && !chunkIndexOf.ContainsKey(c))
                count++;
            return count;
        }

        public void AddTriangle(int a, int b, int c)
        {
            indices.Add(IndexOf(a));
            indices.Add(IndexOf(b));
            indices.Add(IndexOf(c));
        }

        public MeshChunk Finish()
        {
            // The spreads copy the lists into new arrays, so clearing them below leaves the chunk
            // intact.
            var chunk = new MeshChunk([.. positions], [.. normals], [.. uvs], [.. indices], baked is null ? null : new BakedChunk([.. lightmapUvs], [.. lampSlots]),
                shaded ? [.. brightness] : null);
            chunkIndexOf.Clear();
            brightness.Clear();
            lightmapUvs.Clear();
            lampSlots.Clear();
            positions.Clear();
            normals.Clear();
            uvs.Clear();
            indices.Clear();
            return chunk;
        }

        private ushort IndexOf(int source)
        {
            if (chunkIndexOf.TryGetValue(source, out var index))
                return index;
            // Read before the vertex is added, the count is the next free index, matching where
            // its data is appended below.
            index = (ushort)chunkIndexOf.Count;
            chunkIndexOf.Add(source, index);
            Add(positions, Handedness.ToRaylib(mesh.Positions[source]));
            Add(normals, Handedness.ToRaylib(mesh.Normals[source]));
            uvs.Add(mesh.Uvs[source].X);
            uvs.Add(mesh.Uvs[source].Y);
            if (baked is not null)
                AddBaked(source);
            else if (shaded)
                AddBrightness(mesh.Brightness![source]);
            return index;
        }

        private void AddBaked(int source)
        {
            lightmapUvs.Add(baked!.Uvs[source].X);
            lightmapUvs.Add(baked.Uvs[source].Y);
            // Raylib's vertex colours are four bytes; the fourth is unused.
            for (var k = 0; k < Lightmap.LampsPerQuad; k++)
                lampSlots.Add(baked.LampSlots[source * Lightmap.LampsPerQuad + k]);
            lampSlots.Add(0);
        }

        private void AddBrightness(float value)
        {
            // The cast truncates, so adding a half rounds to nearest: 0.5 gives 128.
            var level = (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
            brightness.AddRange([level, level, level, byte.MaxValue]);
        }

        private static void Add(List<float> values, Vector3 vector)
        {
            values.Add(vector.X);
            values.Add(vector.Y);
            values.Add(vector.Z);
        }
    }
}
