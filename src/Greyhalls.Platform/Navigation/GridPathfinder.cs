namespace Greyhalls.Platform.Navigation;

/// <summary>
/// A* over a grid's cells, 8-connected: a diagonal step is taken only where both cells beside it are walkable,
/// so a path never slips through the corner where two walls touch. Every buffer is made once, with the grid;
/// a search stamp tells this query's cells from the last one's, so nothing is cleared between queries.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    private const int FirstDiagonal = 4;

    // The four straight steps first, then the diagonals.
    private static readonly (int X, int Z)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1)];

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] seenIn;
    private readonly int[] closedIn;
    private readonly int[] route;
    private readonly CellQueue open;
    private readonly int[] offsets;

    // Per cell, one bit per step that may be taken from it: worked out once, so a search tests no walls.
    private readonly byte[] moves;
    private int search;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        var cells = grid.Width * grid.Depth;
        cost = new float[cells];
        cameFrom = new int[cells];
        seenIn = new int[cells];
        closedIn = new int[cells];
        route = new int[cells];
        // A cell is closed once, and closing it offers each neighbour at most once.
        open = new CellQueue(cells * Steps.Length + 1);
        offsets = new int[Steps.Length];
        for (var i = 0; i < Steps.Length; i++)
            offsets[i] = Steps[i].Z * grid.Width + Steps[i].X;
        moves = new byte[cells];
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
                moves[grid.Index(x, z)] = Moves(x, z);
        }
    }

    /// <summary>The cells from start to goal, both included, or nothing when they are not joined; valid until the next query.</summary>
    public ReadOnlySpan<int> Find(int start, int goal)
    {
        search++;
        open.Clear();
        var goalX = goal % grid.Width;
        var goalZ = goal / grid.Width;
        Offer(start, -1, 0f, goalX, goalZ);
        while (open.TryPop(out var current))
        {
            if (closedIn[current] == search)
                continue;
            if (current == goal)
                return Route(goal);
            closedIn[current] = search;
            var allowed = moves[current];
            for (var i = 0; i < Steps.Length; i++)
            {
                if ((allowed & (1 << i)) == 0)
                    continue;
                var next = current + offsets[i];
                if (closedIn[next] == search)
                    continue;
                var reached = cost[current] + (i >= FirstDiagonal ? Diagonal : 1f);
                if (seenIn[next] != search || reached < cost[next])
                    Offer(next, current, reached, goalX, goalZ);
            }
        }
        return [];
    }

    private byte Moves(int x, int z)
    {
        if (!grid.IsWalkable(x, z))
            return 0;
        var allowed = 0;
        for (var i = 0; i < Steps.Length; i++)
        {
            var (dx, dz) = Steps[i];
            var passable = grid.IsWalkable(x + dx, z + dz)
                && (i < FirstDiagonal || (grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz)));
            if (passable)
                allowed |= 1 << i;
        }
        return (byte)allowed;
    }

    private void Offer(int cell, int from, float reached, int goalX, int goalZ)
    {
        seenIn[cell] = search;
        cost[cell] = reached;
        cameFrom[cell] = from;
        open.Push(cell, reached + Estimate(cell % grid.Width, cell / grid.Width, goalX, goalZ));
    }

    /// <summary>The octile distance: exact on an open floor, never more than the true cost.</summary>
    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private ReadOnlySpan<int> Route(int goal)
    {
        var count = 0;
        for (var cell = goal; cell >= 0; cell = cameFrom[cell])
            route[count++] = cell;
        var cells = route.AsSpan(0, count);
        cells.Reverse();
        return cells;
    }
}
