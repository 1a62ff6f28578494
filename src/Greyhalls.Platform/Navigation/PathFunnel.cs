using System.Numerics;

namespace Greyhalls.Platform.Navigation;

/// <summary>
/// Pulls a chain of cells tight into the shortest walk through it: each step from one cell to the next crosses
/// their shared edge (a portal), and a funnel swept from the last corner through the portals turns only where it
/// must. A portal's end at a wall corner is drawn in by the clearance, so the walk bends that far from the corner.
/// Points are worked in the ground plane, x and z from the grid's origin, with "left" the anticlockwise side.
/// </summary>
internal sealed class PathFunnel
{
    private const float SamePoint = 1e-6f;

    private readonly NavGrid grid;
    private readonly Vector2[] lefts;
    private readonly Vector2[] rights;
    private int portals;

    public PathFunnel(NavGrid grid)
    {
        this.grid = grid;
        // A diagonal step crosses two portals; the start and the end are portals of their own.
        var capacity = grid.Width * grid.Depth * 2 + 2;
        lefts = new Vector2[capacity];
        rights = new Vector2[capacity];
    }

    public void Pull(Vector3 start, Vector3 end, ReadOnlySpan<int> cells, float clearance, List<Vector3> path)
    {
        var from = Flat(start);
        var to = Flat(end);
        portals = 0;
        AddPortal(from, from);
        for (var i = 0; i + 1 < cells.Length; i++)
        {
            var (ax, az) = (cells[i] % grid.Width, cells[i] / grid.Width);
            var (bx, bz) = (cells[i + 1] % grid.Width, cells[i + 1] / grid.Width);
            if (ax != bx && az != bz)
            {
                // Both cells beside a diagonal step are walkable: pass through the one along x.
                AddEdge(ax, az, bx - ax, 0, clearance);
                AddEdge(bx, az, 0, bz - az, clearance);
            }
            else
            {
                AddEdge(ax, az, bx - ax, bz - az, clearance);
            }
        }
        AddPortal(to, to);
        Sweep(path);
    }

    private void AddEdge(int x, int z, int dx, int dz, float clearance)
    {
        var size = grid.CellSize;
        var across = new Vector2(-dz, dx);
        var middle = new Vector2((x + 0.5f + dx * 0.5f) * size, (z + 0.5f + dz * 0.5f) * size);
        var left = middle + across * (size * 0.5f);
        var right = middle - across * (size * 0.5f);
        if (AtWallCorner(left))
            left -= across * clearance;
        if (AtWallCorner(right))
            right += across * clearance;
        AddPortal(left, right);
    }

    /// <summary>Whether a grid corner touches a cell that is not walkable.</summary>
    private bool AtWallCorner(Vector2 corner)
    {
        var x = (int)MathF.Round(corner.X / grid.CellSize);
        var z = (int)MathF.Round(corner.Y / grid.CellSize);
        return !grid.IsWalkable(x - 1, z - 1) || !grid.IsWalkable(x, z - 1) || !grid.IsWalkable(x - 1, z) || !grid.IsWalkable(x, z);
    }

    private void AddPortal(Vector2 left, Vector2 right)
    {
        lefts[portals] = left;
        rights[portals] = right;
        portals++;
    }

    private void Sweep(List<Vector3> path)
    {
        var apex = lefts[0];
        var left = apex;
        var right = apex;
        int apexAt = 0, leftAt = 0, rightAt = 0;
        Emit(path, apex);
        for (var i = 1; i < portals; i++)
        {
            var nextLeft = lefts[i];
            var nextRight = rights[i];

            // The right side closes in unless the new point lies outside it.
            if (Cross(right - apex, nextRight - apex) >= 0f)
            {
                if (Same(apex, right) || Cross(left - apex, nextRight - apex) < 0f)
                {
                    right = nextRight;
                    rightAt = i;
                }
                else
                {
                    // It crossed the left side: the walk turns round the left corner, and the sweep starts again there.
                    apex = left;
                    apexAt = leftAt;
                    Emit(path, apex);
                    right = left = apex;
                    rightAt = leftAt = apexAt;
                    i = apexAt;
                    continue;
                }
            }

            if (Cross(left - apex, nextLeft - apex) <= 0f)
            {
                if (Same(apex, left) || Cross(right - apex, nextLeft - apex) > 0f)
                {
                    left = nextLeft;
                    leftAt = i;
                }
                else
                {
                    apex = right;
                    apexAt = rightAt;
                    Emit(path, apex);
                    right = left = apex;
                    rightAt = leftAt = apexAt;
                    i = apexAt;
                }
            }
        }
        Emit(path, lefts[portals - 1]);
    }

    private void Emit(List<Vector3> path, Vector2 point)
    {
        var world = grid.Origin + new Vector3(point.X, 0f, point.Y);
        if (path.Count == 0 || Vector3.DistanceSquared(path[^1], world) > SamePoint)
            path.Add(world);
    }

    private Vector2 Flat(Vector3 point) => new(point.X - grid.Origin.X, point.Z - grid.Origin.Z);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SamePoint;
}
