/*
 * Checks the meshes that LevelGeometry makes from a LevelMap: how many faces there are, which way
 * they look, how textures lie on them and how they are split. Small maps typed into the tests have
 * counts that can be worked out by hand, while the loaded halls are compared with
 * ExpectedWallFaces, which counts from the map alone. The helpers read each mesh as a run of quads
 * of four vertices, so a change to that layout breaks them together.
 */
using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Tests.Content;

public sealed class LevelGeometryTests
{
    private const int VerticesPerQuad = 4;

    /// <summary>
    /// A lone cell has 4 wall faces, and two cells side by side have 6, as nothing stands between
    /// them. The third map is a ring of 8 floor cells: 12 faces round the outside and 4 on the
    /// pillar in the middle make 16.
    /// </summary>
    [Theory]
    [InlineData(new[] { "###", "#P#", "###" }, 4, 1)]
    [InlineData(new[] { "####", "#P.#", "####" }, 6, 2)]
    [InlineData(new[] { "#####", "#P..#", "#.#.#", "#...#", "#####" }, 16, 8)]
    public void walls_are_faced_only_where_floor_meets_wall(string[] rows, int wallQuads, int floorCells)
    {
        var map = LevelMap.Parse(string.Join('\n', rows));

        var walls = LevelGeometry.Walls(map);

        Assert.Equal(wallQuads, QuadCount(walls));
        Assert.Equal(floorCells, QuadCount(LevelGeometry.Floor(map)));
        Assert.Equal(floorCells, QuadCount(LevelGeometry.Ceiling(map)));
        AssertEveryFaceSeparatesWallFromFloor(map, walls);
    }

    [Fact]
    public void the_halls_face_every_wall_once_from_the_hall_side()
    {
        var map = LevelMap.Load("greyhalls");

        var walls = LevelGeometry.Walls(map);

        AssertEveryFaceSeparatesWallFromFloor(map, walls);
        Assert.Equal(ExpectedWallFaces(map), QuadCount(walls));
        Assert.All(walls.Concat(LevelGeometry.Floor(map)).Concat(LevelGeometry.Ceiling(map)), AssertFitsSixteenBitIndices);
    }

    [Fact]
    public void the_two_looks_of_wall_share_the_faces_between_them_each_face_once()
    {
        var map = LevelMap.Load("greyhalls");

        var first = LevelGeometry.Walls(map, variant: 0);
        var second = LevelGeometry.Walls(map, variant: 1);

        // The sum alone would miss a face drawn in both looks while another is left out; the test
        // above checks the full set of walls face by face.
        Assert.Equal(ExpectedWallFaces(map), QuadCount(first) + QuadCount(second));
        // Neither look takes nearly all the walls, or the corridors would repeat one picture again.
        Assert.InRange(QuadCount(first), QuadCount(second) * 0.8, QuadCount(second) * 1.25);
    }

    [Fact]
    public void a_level_too_big_for_one_mesh_is_split_into_meshes_that_each_fit()
    {
        // 140 * 140 cells at four vertices each make 78400, more than sixteen-bit indices can
        // address, so a single mesh cannot hold this floor.
        const int side = 140;
        var rows = Enumerable.Range(0, side).Select(_ => new string('.', side)).ToArray();
        // Parse refuses a map without a player start, so one floor cell becomes P; replacing the
        // character keeps the row at 140.
        rows[0] = "P" + rows[0][1..];
        var map = LevelMap.Parse(string.Join('\n', rows));

        var floor = LevelGeometry.Floor(map);

        Assert.True(floor.Count > 1);
        Assert.All(floor, AssertFitsSixteenBitIndices);
        Assert.Equal(side * side, QuadCount(floor));
    }

    [Fact]
    public void wall_texture_runs_from_floor_to_ceiling_and_floor_texture_fits_a_cell()
    {
        var map = LevelMap.Parse("###\n#P#\n###");

        var wall = LevelGeometry.Walls(map)[0];
        var floor = LevelGeometry.Floor(map)[0];

        // Exactly two distinct heights, 0 and 1, mean that the picture is neither repeated nor cut
        // off between floor and ceiling.
        var heights = wall.Uvs.Select(uv => uv.Y).Distinct().Order().ToArray();
        Assert.Equal([0f, 1f], heights);
        var span = floor.Uvs.Max(uv => uv.X) - floor.Uvs.Min(uv => uv.X);
        Assert.Equal(1f, span, 1e-5f);
    }

    [Fact]
    public void each_mesh_of_the_halls_keeps_to_one_block_of_cells_so_far_blocks_can_be_skipped()
    {
        var map = LevelMap.Load("greyhalls");
        var blockSize = ChunkedMeshBuilder.BlockCells * LevelMap.CellSize;

        var meshes = LevelGeometry.Walls(map, variant: 0).Concat(LevelGeometry.Floor(map)).Concat(LevelGeometry.Ceiling(map)).ToList();

        var blocksAcross = (int)MathF.Ceiling(map.Width / (float)ChunkedMeshBuilder.BlockCells);
        // Both limits come from the map's width: 4 blocks across, for instance, would allow 8 to
        // 16 floor meshes. The lower one fails if the floor is hardly split at all.
        Assert.InRange(LevelGeometry.Floor(map).Count, blocksAcross * 2, blocksAcross * blocksAcross);
        foreach (var mesh in meshes)
        {
            // A wall face on a block's edge may stand on the edge itself; nothing reaches further.
            var size = mesh.Bounds.Size;
            Assert.True(size.X <= blockSize + 1e-3f && size.Z <= blockSize + 1e-3f, $"{mesh.Name} spans {size}");
        }
    }

    private static void AssertEveryFaceSeparatesWallFromFloor(LevelMap map, List<Mesh> meshes)
    {
        foreach (var mesh in meshes)
        {
            for (var quad = 0; quad < mesh.Positions.Length; quad += VerticesPerQuad)
            {
                // The mean of the four corners is the middle of the face, which lies on the border
                // between two cells. Stepping 0.1 along the normal and against it picks out the
                // cell on each side.
                var centre = (mesh.Positions[quad] + mesh.Positions[quad + 1] + mesh.Positions[quad + 2] + mesh.Positions[quad + 3]) / 4f;
                var normal = mesh.Normals[quad];
                var front = CellAt(centre + normal * 0.1f);
                var back = CellAt(centre - normal * 0.1f);
                Assert.False(map.IsWall(front.X, front.Z), $"face at {centre} looks into a wall");
                Assert.True(map.IsWall(back.X, back.Z), $"face at {centre} has floor behind it");
            }
        }
    }

    private static int ExpectedWallFaces(LevelMap map)
    {
        var faces = 0;
        for (var z = 0; z < map.Depth; z++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                // Counting from the floor side gives one face for each pair of touching floor and
                // wall cells, so a wall between two corridors counts twice and a wall with no
                // floor beside it counts for nothing.
                if (!map.IsWall(x, z))
                    faces += (map.IsWall(x + 1, z) ? 1 : 0) + (map.IsWall(x - 1, z) ? 1 : 0) + (map.IsWall(x, z + 1) ? 1 : 0) + (map.IsWall(x, z - 1) ? 1 : 0);
            }
        }
        return faces;
    }

    private static Vector2Int CellAt(Vector3 point) =>
        new((int)MathF.Floor(point.X / LevelMap.CellSize), (int)MathF.Floor(point.Z / LevelMap.CellSize));

    private static int QuadCount(List<Mesh> meshes) => meshes.Sum(mesh => mesh.Positions.Length) / VerticesPerQuad;

    /// <summary>
    /// The strict comparison allows at most 65534 vertices, which makes 65533 the highest index.
    /// </summary>
    private static void AssertFitsSixteenBitIndices(Mesh mesh) => Assert.True(mesh.Positions.Length < ushort.MaxValue, $"{mesh.Name}: {mesh.Positions.Length} vertices");
}
