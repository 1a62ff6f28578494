/*
 * Checks how MeshChunker.Split turns a mesh into chunks that stay within a vertex limit, with z
 * mirrored for Raylib. The tests build small or large meshes, split them, and read the chunks'
 * flat arrays back through Corner and Normal to compare them with the source. Per-vertex extras,
 * lightmap data and brightness, are computed from each vertex's position, so the expected value
 * can be worked out again from a chunk alone, whatever order its vertices are in.
 */
using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Desktop;

public class MeshChunkerTests
{
    /// <summary>
    /// Positions are packed as three floats a vertex, so vertex 2 starts at element 6. The index
    /// counts within the chunk, not within the source mesh.
    /// </summary>
    private static Vector3 Corner(MeshChunk chunk, int index) =>
        new(chunk.Positions[index * 3], chunk.Positions[index * 3 + 1], chunk.Positions[index * 3 + 2]);

    private static Vector3 Normal(MeshChunk chunk, int index) =>
        new(chunk.Normals[index * 3], chunk.Normals[index * 3 + 1], chunk.Normals[index * 3 + 2]);

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void front_faces_wind_counter_clockwise_in_raylibs_mirrored_world(float x, float y, float z)
    {
        // Raylib culls faces whose edges do not turn anticlockwise around the normal, as seen from the front.
        var normal = new Vector3(x, y, z);
        // The side must not be parallel to the normal, or the cross product below would be zero
        // and the quad would have no area. Side crossed with the second edge gives the normal
        // back.
        var side = MathF.Abs(y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        var mesh = new MeshBuilder("quad").AddQuad(new Vector3(1, 2, 3), side, Vector3.Cross(normal, side), normal).Build();

        var chunk = Assert.Single(MeshChunker.Split(mesh));

        for (var t = 0; t < chunk.Indices.Length; t += 3)
        {
            var (a, b, c) = (Corner(chunk, chunk.Indices[t]), Corner(chunk, chunk.Indices[t + 1]), Corner(chunk, chunk.Indices[t + 2]));
            // The cross product of two edges points to the side from which the corners run
            // anticlockwise; a positive dot product means the chunk's own normal points that way
            // too. Mirroring z alone would turn the winding round, so Split has to keep the two in
            // step.
            var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), Normal(chunk, chunk.Indices[t]));
            Assert.True(facing > 0f, $"triangle {t / 3} faces away from its normal");
        }
        // Only the case with a z normal shows the mirroring: (0, 0, 1) must come out as (0, 0,
        // -1).
        Assert.Equal(new Vector3(x, y, -z), Normal(chunk, 0));
    }

    [Fact]
    public void a_mesh_past_16_bit_indices_splits_into_chunks_that_keep_every_triangle()
    {
        var builder = new MeshBuilder("level");
        // Half-unit boxes on a grid of 50 by 60 with unit spacing, so no two touch and box 2999
        // stands at (49, 0, 59).
        for (var i = 0; i < 3000; i++)
            builder.AddBox(new Vector3(i % 50, 0, i / 50), Vector3.One * 0.5f);
        var mesh = builder.Build();
        // Guards the test itself: a mesh within the limit would not need splitting.
        Assert.True(mesh.Positions.Length > MeshChunker.MaxVerticesPerChunk);

        var chunks = MeshChunker.Split(mesh);

        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, chunk => Assert.InRange(chunk.VertexCount, 1, MeshChunker.MaxVerticesPerChunk));
        Assert.Equal(mesh.TriangleCount, chunks.Sum(chunk => chunk.TriangleCount));
        // Each triangle is known by its first corner in rounded hundredths, which gives the set
        // exact values to match. This needs Split to keep a triangle's first index first when it
        // changes the winding. Triangles starting at the same corner merge here, so the count
        // above is what covers them.
        var drawn = chunks.SelectMany(chunk => Enumerable.Range(0, chunk.TriangleCount).Select(t =>
            Vector3.Round(Corner(chunk, chunk.Indices[t * 3]) * 100f))).ToHashSet();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var first = mesh.Positions[mesh.Indices[t * 3]];
            Assert.Contains(Vector3.Round(new Vector3(first.X, first.Y, -first.Z) * 100f), drawn);
        }
    }

    [Fact]
    public void a_small_chunk_limit_splits_on_triangle_boundaries()
    {
        var mesh = Meshes.Box(Vector3.One);

        var chunks = MeshChunker.Split(mesh, maxVertices: 4);

        // Each side of the box has four vertices and two triangles. The second triangle adds one
        // vertex to the first one's three and fills the chunk; the next side shares none, so it
        // opens a new one, six in all.
        Assert.Equal(6, chunks.Count);
        Assert.All(chunks, chunk => Assert.Equal((4, 2), (chunk.VertexCount, chunk.TriangleCount)));
    }

    [Fact]
    public void lightmap_coordinates_and_lamp_slots_stay_with_their_vertices_across_chunks()
    {
        var mesh = Meshes.Box(Vector3.One);
        // Each vertex's lightmap place and slots are made from its position, so any mix-up shows.
        var uvs = mesh.Positions.Select(p => new Vector2(p.X + 2f, p.Y + 3f)).ToArray();
        // Three slots a vertex go in, one for the sign of each axis: a corner at (0.5, -0.5, 0.5)
        // gets 1, 4, 5 and the lightmap place (2.5, 2.5).
        var slots = mesh.Positions.SelectMany(p => new[] { (byte)(p.X > 0 ? 1 : 2), (byte)(p.Y > 0 ? 3 : 4), (byte)(p.Z > 0 ? 5 : 6) }).ToArray();
        // The first argument is null, so this test holds only while Split does not dereference it.
        var baked = new BakedSurface(null!, uvs, slots);

        var chunks = MeshChunker.Split(mesh, baked, maxVertices: 4);

        Assert.Equal(6, chunks.Count);
        foreach (var chunk in chunks)
        {
            var data = Assert.IsType<BakedChunk>(chunk.Baked);
            Assert.Equal(chunk.VertexCount * 2, data.LightmapUvs.Length);
            Assert.Equal(chunk.VertexCount * 4, data.LampSlots.Length);
            for (var v = 0; v < chunk.VertexCount; v++)
            {
                // Raylib mirrors z, so the position read back has its z turned over.
                var position = Corner(chunk, v) * new Vector3(1f, 1f, -1f);
                Assert.Equal(new Vector2(position.X + 2f, position.Y + 3f), new Vector2(data.LightmapUvs[v * 2], data.LightmapUvs[v * 2 + 1]));
                // Slots come out four bytes a vertex, the three given and a zero to fill the
                // fourth.
                Assert.Equal(new byte[] { (byte)(position.X > 0 ? 1 : 2), (byte)(position.Y > 0 ? 3 : 4), (byte)(position.Z > 0 ? 5 : 6), 0 }, data.LampSlots[(v * 4)..(v * 4 + 4)]);
            }
        }
        // Without a baked surface the chunks carry no baked data.
        Assert.Null(MeshChunker.Split(mesh)[0].Baked);
    }

    [Fact]
    public void a_corners_brightness_stays_with_its_vertex_across_chunks_and_gives_way_to_a_lightmap()
    {
        // The steps 0.4, 0.2 and 0.1 give the eight corners eight different levels, from 0.2 to
        // 0.9.
        var box = Meshes.Box(Vector3.One);
        // Each corner's brightness is made from its position, so any mix-up shows.
        static float BrightnessAt(Vector3 p) => 0.2f + (p.X > 0 ? 0.4f : 0f) + (p.Y > 0 ? 0.2f : 0f) + (p.Z > 0 ? 0.1f : 0f);
        var mesh = new Mesh("shaded", box.Positions, box.Normals, box.Uvs, box.Indices, [.. box.Positions.Select(BrightnessAt)]);

        var chunks = MeshChunker.Split(mesh, maxVertices: 4);

        Assert.Equal(6, chunks.Count);
        foreach (var chunk in chunks)
        {
            var brightness = Assert.IsType<byte[]>(chunk.Brightness);
            Assert.Equal(chunk.VertexCount * 4, brightness.Length);
            for (var v = 0; v < chunk.VertexCount; v++)
            {
                // Scaled to a byte and rounded by adding a half before the cast cuts off the
                // fraction: 0.2 becomes 51.5 and then 51. The z is turned back first, as the
                // brightness was made from the unmirrored position.
                var level = (byte)(BrightnessAt(Corner(chunk, v) * new Vector3(1f, 1f, -1f)) * 255f + 0.5f);
                Assert.Equal(new byte[] { level, level, level, byte.MaxValue }, brightness[(v * 4)..(v * 4 + 4)]);
            }
        }
        Assert.Null(MeshChunker.Split(box)[0].Brightness);
        // Same shaded mesh, now with a baked surface whose arrays have the right lengths for its
        // vertices; the brightness must be left out because of the lightmap, not because the mesh
        // has none.
        var baked = new BakedSurface(null!, new Vector2[box.Positions.Length], new byte[box.Positions.Length * Lightmap.LampsPerQuad]);
        Assert.Null(MeshChunker.Split(mesh, baked)[0].Brightness);
    }
}
