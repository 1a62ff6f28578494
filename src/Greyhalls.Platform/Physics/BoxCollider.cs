/*
 * Answers collision queries against a box at any angle by carrying them into the box's own space,
 * where it is centred on zero and lined up with the axes, then rotating the result back. Scale
 * goes into the half extents rather than the conversion, so radii and distances mean the same in
 * both spaces. No derived state is kept, so each query reads the transform again.
 */
using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Physics;

/// <summary>A box around <see cref="Center"/> in its object's space, turning and scaling with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    private Vector3 HalfExtents => Size * Transform.LossyScale * 0.5f;
    private Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds WorldBounds
    {
        get
        {
            var half = HalfExtents;
            // Row vectors make each matrix row a box axis in world space, so a world axis reads
            // down a column: a unit cube turned 45° about y reaches 0.354 + 0.354 = 0.707 along x.
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            // The extent along each world axis is the sum of the box's rotated half-axes projected onto it.
            var extent = new Vector3(
                MathF.Abs(rotation.M11) * half.X + MathF.Abs(rotation.M21) * half.Y + MathF.Abs(rotation.M31) * half.Z,
                MathF.Abs(rotation.M12) * half.X + MathF.Abs(rotation.M22) * half.Y + MathF.Abs(rotation.M32) * half.Z,
                MathF.Abs(rotation.M13) * half.X + MathF.Abs(rotation.M23) * half.Y + MathF.Abs(rotation.M33) * half.Z);
            var center = WorldCenter;
            return new Bounds(center - extent, center + extent);
        }
    }

    internal override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var localOrigin = Vector3.Transform(origin - WorldCenter, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        var hit = Geometry.SphereCastBox(localOrigin, localDirection, radius, HalfExtents, maxDistance, out distance, out var localNormal);
        // A normal is a direction, so it is rotated but not offset by the centre.
        normal = Vector3.Transform(localNormal, rotation);
        return hit;
    }

    internal override bool Penetration(Vector3 a, Vector3 b, float radius, out Vector3 push)
    {
        push = Vector3.Zero;
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var center = WorldCenter;
        var half = HalfExtents;
        var localA = Vector3.Transform(a - center, inverse);
        var localB = Vector3.Transform(b - center, inverse);
        var (onSegment, onBox) = Geometry.ClosestSegmentBox(localA, localB, half);
        var gap = onSegment - onBox;
        var distance = gap.Length();
        // Mere touching is no overlap, so a reported push outside the box has a length above zero,
        // which CharacterCapsule.Resolve divides by.
        if (distance >= radius)
            return false;

        Vector3 localPush;
        if (distance > 1e-5f)
        {
            localPush = gap / distance * (radius - distance);
        }
        else
        {
            // The segment runs through the box: leave by the nearest face.
            var depth = half - Vector3.Abs(onSegment);
            var axis = depth.X < depth.Y ? (depth.X < depth.Z ? 0 : 2) : (depth.Y < depth.Z ? 1 : 2);
            localPush = Vector3.Zero;
            // Depth brings the point to the face and the radius clears the rest: 0.2 deep with
            // radius 0.4 moves 0.6.
            localPush[axis] = (onSegment[axis] >= 0f ? 1f : -1f) * (depth[axis] + radius);
        }
        push = Vector3.Transform(localPush, rotation);
        return true;
    }
}
