/*
 * Reduces each query on a sphere to its world centre and scaled radius, worked out from the
 * transform at every call. Casts and push-outs are then solved by Geometry, while trigger checks
 * are handed to the trigger's own shape.
 */
using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Physics;

/// <summary>A sphere around <see cref="Center"/> in its object's space; its radius grows with the largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    private float WorldRadius
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            // Absolute values keep mirrored objects positive: a radius of 0.5 under scale (1, -3,
            // 2) becomes 1.5.
            return Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    public override Bounds WorldBounds => Bounds.FromCenter(Transform.TransformPoint(Center), new Vector3(WorldRadius * 2f));

    /// <summary>
    /// Adding the two radii turns the moving sphere into a ray against a larger sphere.
    /// </summary>
    internal override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RaySphere(origin, direction, Transform.TransformPoint(Center), WorldRadius + radius, maxDistance, out distance, out normal);

    internal override bool IsInside(Collider trigger)
    {
        var center = Transform.TransformPoint(Center);
        // A segment of zero length is a sphere, so this tests the trigger's real shape where the
        // base method compares bounds.
        return trigger.Penetration(center, center, WorldRadius, out _);
    }

    internal override bool Penetration(Vector3 a, Vector3 b, float radius, out Vector3 push)
    {
        push = Vector3.Zero;
        var center = Transform.TransformPoint(Center);
        var onSegment = Geometry.ClosestPointOnSegment(a, b, center);
        var gap = onSegment - center;
        var reach = radius + WorldRadius;
        var distance = gap.Length();
        if (distance >= reach)
            return false;
        // With a reach of 1.5 and a distance of 1, the push is 0.5 long, away from this centre.
        // When the centre lies on the segment there is no direction to follow, so the push goes
        // straight up.
        push = distance > 1e-5f ? gap / distance * (reach - distance) : Vector3.UnitY * reach;
        return true;
    }
}
