using System.Numerics;
using System.Runtime.CompilerServices;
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

    /// <summary>The scene's live static boxes, the ones that stand in light's way.</summary>
    public static List<Bounds> BoxesOf(PhysicsWorld physics) =>
        [.. physics.Statics.Where(collider => collider.IsLive).Select(collider => collider.WorldBounds)];

    /// <summary>Whether a box stands anywhere on the straight line between two points.</summary>
    // Asked for every texel and lamp of a bake: it is compiled fully optimised from its first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Blocks(Vector3 from, Vector3 to)
    {
        var gap = to - from;
        var length = gap.Length();
        if (length < 1e-5f)
            return false;
        var segment = new Bounds(Vector3.Min(from, to), Vector3.Max(from, to));
        var direction = gap / length;
        foreach (var box in large)
        {
            if (Crosses(box, segment, from, direction, length))
                return true;
        }
        var (x0, z0) = CellOf(segment.Min);
        var (x1, z1) = CellOf(segment.Max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (var box in cells[z * columns + x])
                {
                    if (Crosses(box, segment, from, direction, length))
                        return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// How open a spot of a surface facing <paramref name="normal"/> is to the room: 1 in the open, less for each box
    /// that rises within <paramref name="reach"/> in front of it (not the one it lies on, which is behind it by more
    /// than <paramref name="behind"/>), most in a corner between two.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Openness(Vector3 point, Vector3 normal, float reach, float strength, float behind)
    {
        var openness = 1f;
        foreach (var box in large)
            openness *= Closing(box, point, normal, reach, strength, behind);
        var (x0, z0) = CellOf(point - new Vector3(reach));
        var (x1, z1) = CellOf(point + new Vector3(reach));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (var box in cells[z * columns + x])
                {
                    // A box in several cells is met in the first of them that the search covers, and only there.
                    var (boxX, boxZ) = CellOf(box.Min);
                    if (x == Math.Max(boxX, x0) && z == Math.Max(boxZ, z0))
                        openness *= Closing(box, point, normal, reach, strength, behind);
                }
            }
        }
        return openness;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Closing(in Bounds box, Vector3 point, Vector3 normal, float reach, float strength, float behind)
    {
        var gap = Vector3.Clamp(point, box.Min, box.Max) - point;
        if (Vector3.Dot(gap, normal) < -behind)
            return 1f;
        var closeness = 1f - gap.Length() / reach;
        return closeness > 0f ? 1f - strength * closeness * closeness : 1f;
    }

    // Most boxes are nowhere near the segment; comparing their corners first spares the ray test.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Crosses(in Bounds box, in Bounds segment, Vector3 from, Vector3 direction, float length) =>
        box.Intersects(segment) && Geometry.RayBox(from - box.Center, direction, box.Size * 0.5f, length, out _, out _);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (int X, int Z) CellOf(Vector3 point) =>
        (Math.Clamp((int)MathF.Floor((point.X - origin.X) / CellSize), 0, columns - 1),
         Math.Clamp((int)MathF.Floor((point.Z - origin.Y) / CellSize), 0, rows - 1));
}
