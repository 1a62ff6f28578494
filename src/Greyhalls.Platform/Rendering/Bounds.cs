/*
 * Keeps a box as its lowest and highest corners; the overlap and containment tests count on Min
 * being at most Max on every axis, which Enclosing ensures and the constructor leaves to the
 * caller.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Greyhalls.Platform.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds FromCenter(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public static Bounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, which still contains the origin.
        if (points.IsEmpty)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return new Bounds(min, max);
    }

    /// <summary>
    /// Points on a face count as inside, just as boxes that only touch count as intersecting.
    /// </summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z &&
        point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    // Small, and asked in the innermost loops of collision and light baking.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>The box that holds this one after a transform (a box around its eight corners).</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Each bit of i picks one axis's end: i = 5 (binary 101) gives Max.X, Min.Y, Max.Z.
            var corner = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            corners[i] = Vector3.Transform(corner, matrix);
        }
        // Rotation can loosen the fit: a unit cube turned 45 degrees about Y becomes about 1.41
        // wide in X and Z.
        return Enclosing(corners);
    }
}
