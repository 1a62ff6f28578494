using System.Numerics;

namespace Greyhalls.Platform.Navigation;

/// <summary>
/// The walkable floor as a grid of square cells on the ground plane, cell (0, 0) at <see cref="Origin"/> and
/// cells running along +x and +z. Paths are found over the cells, pulled tight through the shared edges of the
/// cells they cross and straightened where the way is clear, always a clearance away from wall corners: they cut
/// corners as a walker would but never leave the walkable cells. One query runs at a time: its buffers are the grid's own.
/// </summary>
public sealed class NavGrid
{
    private const float MinimumClearance = 0.05f;

    private readonly bool[] walkable;
    private readonly GridPathfinder pathfinder;
    private readonly PathFunnel funnel;

    /// <param name="isWalkable">Asked once per cell, when the grid is built.</param>
    public NavGrid(int width, int depth, float cellSize, Vector3 origin, Func<int, int, bool> isWalkable)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        if (!float.IsFinite(cellSize) || cellSize <= 0f)
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell must have a finite, positive size.");
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        walkable = new bool[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
                walkable[z * width + x] = isWalkable(x, z);
        }
        pathfinder = new GridPathfinder(this);
        funnel = new PathFunnel(this);
    }

    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }

    /// <summary>The corner of cell (0, 0); paths lie at its height.</summary>
    public Vector3 Origin { get; }

    /// <summary>Outside the grid counts as not walkable.</summary>
    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[z * Width + x];

    public Vector3 CellCentre(int x, int z) => Origin + new Vector3((x + 0.5f) * CellSize, 0f, (z + 0.5f) * CellSize);

    /// <summary>The cell a point lies over, if it lies over the grid at all.</summary>
    public bool TryGetCell(Vector3 position, out int x, out int z)
    {
        var fx = MathF.Floor((position.X - Origin.X) / CellSize);
        var fz = MathF.Floor((position.Z - Origin.Z) / CellSize);
        var inside = fx >= 0f && fz >= 0f && fx < Width && fz < Depth;
        x = inside ? (int)fx : -1;
        z = inside ? (int)fz : -1;
        return inside;
    }

    /// <summary>The walkable cell a point lies over, or else the walkable cell whose centre is nearest; false when nothing is walkable.</summary>
    public bool NearestWalkable(Vector3 position, out int x, out int z)
    {
        if (TryGetCell(position, out x, out z) && IsWalkable(x, z))
            return true;
        var best = float.PositiveInfinity;
        x = z = -1;
        for (var cz = 0; cz < Depth; cz++)
        {
            for (var cx = 0; cx < Width; cx++)
            {
                if (!walkable[cz * Width + cx])
                    continue;
                var gap = CellCentre(cx, cz) - position;
                var distance = gap.X * gap.X + gap.Z * gap.Z;
                if (distance < best)
                {
                    best = distance;
                    x = cx;
                    z = cz;
                }
            }
        }
        return x >= 0;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the corners of a walk from one point to another, both ends included, at
    /// the grid's height. An end that is not over a walkable cell moves to the centre of the nearest one. The
    /// path turns about <paramref name="clearance"/> from a wall corner (from 5 cm to under half a cell) and passes
    /// none nearer than 0.7 of it.
    /// Returns false, with the list empty, when no walk joins the two.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, float clearance, List<Vector3> path)
    {
        path.Clear();
        if (!NearestWalkable(from, out var fromX, out var fromZ) || !NearestWalkable(to, out var toX, out var toZ))
            return false;
        var start = OnCell(from, fromX, fromZ);
        var end = OnCell(to, toX, toZ);
        var cells = pathfinder.Find(Index(fromX, fromZ), Index(toX, toZ));
        if (cells.IsEmpty)
            return false;
        var safe = SafeClearance(clearance);
        funnel.Pull(start, end, cells, safe, path);
        PathShortcuts.Apply(this, path, safe);
        return true;
    }

    internal int Index(int x, int z) => z * Width + x;

    /// <summary>The point itself if it lies over the cell, else the cell's centre; at the grid's height.</summary>
    private Vector3 OnCell(Vector3 point, int x, int z)
    {
        var onGrid = TryGetCell(point, out var px, out var pz) && px == x && pz == z;
        return onGrid ? new Vector3(point.X, Origin.Y, point.Z) : CellCentre(x, z);
    }

    // Some clearance always, so a shortcut never grazes a wall; never half a cell, or a corridor would close.
    private float SafeClearance(float clearance) =>
        MathF.Min(MathF.Max(float.IsFinite(clearance) ? clearance : 0f, MinimumClearance), CellSize * 0.45f);
}
