using System.Numerics;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Lighting;

/// <summary>
/// A still copy of the scene's static boxes, bucketed over the ground plane, for questions asked many times from
/// many threads at once: does anything stand between two points, and what stands near a point.
/// </summary>
internal sealed class Occluders
{
    private const float CellSize = 3f;

    // Boxes wider than this many cells each way (floor and ceiling slabs) are kept apart and asked once.
    private const int LargeCells = 4;

    private readonly List<Bounds> large = [];
    private readonly Bounds[][] cells;
    private readonly int columns;
    private readonly int rows;
    private readonly Vector2 origin;

    public Occluders(IReadOnlyList<Bounds> boxes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var box in boxes)
        {
            min = Vector2.Min(min, new Vector2(box.Min.X, box.Min.Z));
            max = Vector2.Max(max, new Vector2(box.Max.X, box.Max.Z));
        }
        origin = boxes.Count == 0 ? Vector2.Zero : min;
        columns = boxes.Count == 0 ? 1 : Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        rows = boxes.Count == 0 ? 1 : Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize));
        var lists = new List<Bounds>?[columns * rows];
        foreach (var box in boxes)
        {
            var (x0, z0) = CellOf(box.Min);
            var (x1, z1) = CellOf(box.Max);
            if (x1 - x0 >= LargeCells && z1 - z0 >= LargeCells)
            {
                large.Add(box);
                continue;
            }
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    (lists[z * columns + x] ??= []).Add(box);
            }
        }
        cells = [.. lists.Select(list => list?.ToArray() ?? [])];
    }

    public static Occluders Of(PhysicsWorld physics) =>
        new([.. physics.Statics.Where(collider => collider.IsLive).Select(collider => collider.WorldBounds)]);

    /// <summary>Whether a box stands anywhere on the straight line between two points.</summary>
    public bool Blocks(Vector3 from, Vector3 to)
    {
        var gap = to - from;
        var length = gap.Length();
        if (length < 1e-5f)
            return false;
        var direction = gap / length;
        foreach (var box in large)
        {
            if (Crosses(box, from, direction, length))
                return true;
        }
        var (x0, z0) = CellOf(Vector3.Min(from, to));
        var (x1, z1) = CellOf(Vector3.Max(from, to));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (var box in cells[z * columns + x])
                {
                    if (Crosses(box, from, direction, length))
                        return true;
                }
            }
        }
        return false;
    }

    /// <summary>Calls <paramref name="visit"/> once for every box in the cells within <paramref name="radius"/> of <paramref name="point"/>.</summary>
    public void ForEachNear<TState>(Vector3 point, float radius, ref TState state, NearVisitor<TState> visit)
    {
        var reach = new Vector3(radius);
        foreach (var box in large)
            visit(box, ref state);
        var (x0, z0) = CellOf(point - reach);
        var (x1, z1) = CellOf(point + reach);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (var box in cells[z * columns + x])
                {
                    // A box in several cells is met in the first of them that the search covers, and only there.
                    var (boxX, boxZ) = CellOf(box.Min);
                    if (x == Math.Max(boxX, x0) && z == Math.Max(boxZ, z0))
                        visit(box, ref state);
                }
            }
        }
    }

    private static bool Crosses(in Bounds box, Vector3 from, Vector3 direction, float length) =>
        Geometry.RayBox(from - box.Center, direction, box.Size * 0.5f, length, out _, out _);

    private (int X, int Z) CellOf(Vector3 point) =>
        (Math.Clamp((int)MathF.Floor((point.X - origin.X) / CellSize), 0, columns - 1),
         Math.Clamp((int)MathF.Floor((point.Z - origin.Y) / CellSize), 0, rows - 1));
}

internal delegate void NearVisitor<TState>(in Bounds box, ref TState state);
