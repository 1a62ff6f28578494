/*
 * Turns the grid's open cells into quads, in metres with y up. Walls asks the grid about each open
 * cell's four sides, while Floor and Ceiling lay one quad per cell through Flat. The meshes come
 * back still in main memory, and the caller uploads them.
 */
using System.Numerics;

namespace Greyhalls.BareMaze;

/// <summary>The faces a walker in the halls can see: the walls round every open cell, its floor and its ceiling.</summary>
internal static class HallSurfaces
{
    private const float HalfCell = HallGrid.CellSize / 2f;
    private const float HalfHeight = HallGrid.WallHeight / 2f;

    private static readonly (int X, int Z)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public static QuadMesh Walls(HallGrid grid)
    {
        var mesh = new QuadMesh();
        foreach (var (x, z, centre) in OpenCells(grid))
        {
            foreach (var (dx, dz) in Neighbours)
            {
                // Cells outside the map count as wall, so an open cell on the border is closed off
                // too.
                if (!grid.IsWall(x + dx, z + dz))
                    continue;
                // The wall's face on this cell's side, facing back into the cell.
                var outward = new Vector3(dx, 0f, dz);
                // For cell (1, 1), centred on (4.5, 0, 4.5), a wall at +x gives a face centred on
                // (6, 1.5, 4.5) with normal (-1, 0, 0).
                mesh.Add(centre + outward * HalfCell + new Vector3(0f, HalfHeight, 0f), -outward, Vector3.UnitY, HalfCell, HalfHeight);
            }
        }
        return mesh;
    }

    public static QuadMesh Floor(HallGrid grid) => Flat(grid, height: 0f, facing: Vector3.UnitY);

    public static QuadMesh Ceiling(HallGrid grid) => Flat(grid, height: HallGrid.WallHeight, facing: -Vector3.UnitY);

    /// <summary>
    /// The quad's up is z here, since y would be parallel to the normal and their cross product,
    /// the quad's width, would be zero.
    /// </summary>
    private static QuadMesh Flat(HallGrid grid, float height, Vector3 facing)
    {
        var mesh = new QuadMesh();
        foreach (var (_, _, centre) in OpenCells(grid))
            mesh.Add(centre + new Vector3(0f, height, 0f), facing, Vector3.UnitZ, HalfCell, HalfCell);
        return mesh;
    }

    private static IEnumerable<(int X, int Z, Vector3 Centre)> OpenCells(HallGrid grid)
    {
        for (var x = 0; x < grid.Width; x++)
        {
            for (var z = 0; z < grid.Depth; z++)
            {
                if (!grid.IsWall(x, z))
                    yield return (x, z, new Vector3((x + 0.5f) * HallGrid.CellSize, 0f, (z + 0.5f) * HallGrid.CellSize));
            }
        }
    }
}
