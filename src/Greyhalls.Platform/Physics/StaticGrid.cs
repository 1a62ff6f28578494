/*
 * Sorts colliders into square cells by the X and Z extent of their bounds, then serves cells by
 * box or along a ray. The constructor fills the cells once from the bounds at that moment, and
 * nothing updates them later. A collider is stored in each cell its bounds cover, so callers must
 * expect to meet it more than once. WalkRay clips the ray to the grid, then steps from cell to
 * cell, passing each to a visitor that can stop the walk.
 */
using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Physics;

/// <summary>
/// Static colliders bucketed by square cells over the ground plane: the halls are flat, so height needs no cells.
/// Built once after the scene's walls are placed; queries visit only the cells they cross.
/// </summary>
internal sealed class StaticGrid
{
    public const float CellSize = 4f;

    private readonly Collider[][] cells;
    private readonly int columns;
    private readonly int rows;
    /// <summary>
    /// The corner with the lowest coordinates; its Y component holds world Z, as in the other
    /// two-dimensional vectors here.
    /// </summary>
    private readonly Vector2 origin;

    public StaticGrid(IReadOnlyList<Collider> colliders)
    {
        if (colliders.Count == 0)
        {
            // Columns and rows stay 0, so cell lookups are valid only after IsEmpty has been
            // checked.
            cells = [];
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var collider in colliders)
        {
            var bounds = collider.WorldBounds;
            min = Vector2.Min(min, new Vector2(bounds.Min.X, bounds.Min.Z));
            max = Vector2.Max(max, new Vector2(bounds.Max.X, bounds.Max.Z));
        }
        origin = min;
        // A width of 10 needs 3 columns. The minimum of 1 covers colliders whose bounds have no
        // width.
        columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize));
        var lists = new List<Collider>?[columns * rows];
        foreach (var collider in colliders)
        {
            var (x0, z0, x1, z1) = CellRange(collider.WorldBounds);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    (lists[z * columns + x] ??= []).Add(collider);
            }
        }
        cells = new Collider[lists.Length][];
        // Cells without colliders get an empty array, so callers can loop over any cell without a
        // null check.
        for (var i = 0; i < lists.Length; i++)
            cells[i] = lists[i]?.ToArray() ?? [];
    }

    public int Columns => columns;
    public int Rows => rows;
    public bool IsEmpty => cells.Length == 0;

    public Collider[] Cell(int x, int z) => cells[z * columns + x];

    /// <summary>The cells a box covers, clamped to the grid.</summary>
    public (int X0, int Z0, int X1, int Z1) CellRange(Bounds bounds)
    {
        var (x0, z0) = CellOf(bounds.Min.X, bounds.Min.Z);
        var (x1, z1) = CellOf(bounds.Max.X, bounds.Max.Z);
        return (x0, z0, x1, z1);
    }

    /// <summary>
    /// Clamping gives outside points the nearest border cell. It also handles the far edge: with 2
    /// columns from 0, x = 8 computes column 2 and becomes 1.
    /// </summary>
    public (int X, int Z) CellOf(float x, float z) =>
        (Math.Clamp((int)MathF.Floor((x - origin.X) / CellSize), 0, columns - 1),
         Math.Clamp((int)MathF.Floor((z - origin.Y) / CellSize), 0, rows - 1));

    /// <summary>
    /// Walks the cells a ray crosses in order, each with the distance at which the ray enters it, until
    /// <paramref name="visit"/> returns false or the ray passes <paramref name="maxDistance"/>.
    /// </summary>
    public void WalkRay<TState>(Vector3 start, Vector3 direction, float maxDistance, ref TState state, CellVisitor<TState> visit)
    {
        if (IsEmpty || !ClipToGrid(start, direction, maxDistance, out var clipped))
            return;
        var entered = clipped;
        // The start moves to the entry point to find the first cell, but the distances below still
        // count from the caller's start, hence the added clipped.
        start += direction * clipped;
        var (x, z) = CellOf(start.X, start.Z);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var nextX = clipped + Boundary(start.X, direction.X, origin.X, x, stepX);
        var nextZ = clipped + Boundary(start.Z, direction.Z, origin.Y, z, stepZ);
        // The ray length needed to cross one whole column: with direction.X at 0.5 it is 8.
        // Infinity means the ray never crosses on this axis.
        var deltaX = MathF.Abs(direction.X) > 1e-9f ? CellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(direction.Z) > 1e-9f ? CellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        while (entered <= maxDistance)
        {
            if (!visit(x, z, entered, ref state))
                return;
            // The nearer boundary is crossed first. On an exact corner Z goes first and X follows
            // at the same distance. For a vertical ray both are infinite, so a finite length ends
            // the walk after one cell.
            if (nextX < nextZ)
            {
                entered = nextX;
                nextX += deltaX;
                x += stepX;
                if (x < 0 || x >= columns)
                    return;
            }
            else
            {
                entered = nextZ;
                nextZ += deltaZ;
                z += stepZ;
                if (z < 0 || z >= rows)
                    return;
            }
        }
    }

    /// <summary>The distance at which a ray enters the grid's area, if it does within its length.</summary>
    private bool ClipToGrid(Vector3 start, Vector3 direction, float maxDistance, out float enter)
    {
        // Starting from 0 means a ray that begins inside enters at 0, and starting exit at the
        // full length rejects grids out of range. For a grid spanning 0 to 8 on X, a ray from -4
        // along +X enters at 4 and leaves at 12.
        enter = 0f;
        var exit = maxDistance;
        var max = origin + new Vector2(columns, rows) * CellSize;
        ReadOnlySpan<(float Start, float Direction, float Min, float Max)> axes =
            [(start.X, direction.X, origin.X, max.X), (start.Z, direction.Z, origin.Y, max.Y)];
        foreach (var (p, d, lo, hi) in axes)
        {
            if (MathF.Abs(d) < 1e-9f)
            {
                // A ray parallel to this axis's edges never crosses them, so it must already lie
                // between them.
                if (p < lo || p > hi)
                    return false;
                continue;
            }
            var t1 = (lo - p) / d;
            var t2 = (hi - p) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
        }
        return enter <= exit;
    }

    private static float Boundary(float start, float direction, float gridOrigin, int cell, int step)
    {
        if (MathF.Abs(direction) < 1e-9f)
            return float.PositiveInfinity;
        // Moving up, the edge ahead is the cell's far side; moving down, its near side. From 5 in
        // cell 1 of a grid starting at 0, with direction 0.5, the edge is 8 and the distance 6.
        var edge = gridOrigin + (cell + (step > 0 ? 1 : 0)) * CellSize;
        // Rounding can leave the start slightly past the edge; the floor of 0 keeps the walk from
        // going backwards.
        return MathF.Max(0f, (edge - start) / direction);
    }
}

/// <summary>
/// Returning false ends the walk; changes made to the state carry over to the next cell and back to
/// the caller.
/// </summary>
internal delegate bool CellVisitor<TState>(int x, int z, float enteredAt, ref TState state);
