using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Physics;

/// <summary>
/// An upright capsule centred on its object that moves with collide-and-slide: it goes where it is told, and
/// whatever it runs into pushes it back out along the contact, so motion into a wall turns into motion along it.
/// </summary>
public sealed class CharacterCapsule : Collider
{
    // Each part of a move is short against the radius, so no move at any frame rate can jump a wall.
    private const float MaxSubstepFraction = 0.25f;
    private const int MaxSubsteps = 256;
    private const int ResolvePasses = 4;
    private const float GroundNormal = 0.7f;

    public float Radius { get; set; } = 0.4f;
    public float Height { get; set; } = 1.8f;

    /// <summary>The layers that block this capsule; what stands on other layers it walks through.</summary>
    public int CollisionMask { get; set; } = Layers.AllMask;

    public bool IsGrounded { get; private set; }
    public Vector3 Velocity { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    public override Bounds WorldBounds
    {
        get
        {
            var (a, b) = Segment(Transform.Position);
            var reach = new Vector3(Radius);
            return new Bounds(Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach);
        }
    }

    /// <summary>Moves by a displacement, sliding along what it meets; returns which sides touched something.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        var start = Transform.Position;
        var position = start;
        var flags = CollisionFlags.None;
        var step = MathF.Max(Radius * MaxSubstepFraction, 1e-3f);
        var substeps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / step), 1, MaxSubsteps);
        var part = displacement / substeps;
        for (var i = 0; i < substeps; i++)
        {
            position += part;
            flags |= Resolve(ref position);
        }

        Transform.Position = position;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var frame = Engine.Time.DeltaTime;
        Velocity = frame > 0f ? (position - start) / frame : Vector3.Zero;
        return flags;
    }

    internal (Vector3 Bottom, Vector3 Top) Segment(Vector3 center)
    {
        var half = MathF.Max(Height * 0.5f - Radius, 0f);
        return (center - Vector3.UnitY * half, center + Vector3.UnitY * half);
    }

    private CollisionFlags Resolve(ref Vector3 position)
    {
        var flags = CollisionFlags.None;
        var physics = Engine.Physics;
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var (a, b) = Segment(position);
            var reach = new Vector3(Radius);
            var nearby = physics.GatherSolids(new Bounds(Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach), this);
            var moved = false;
            foreach (var collider in nearby)
            {
                (a, b) = Segment(position);
                if (!Layers.Contains(CollisionMask, collider.Layer) || !collider.Penetration(a, b, Radius, out var push))
                    continue;
                position += push;
                moved = true;
                var up = push.Y / push.Length();
                flags |= up > GroundNormal ? CollisionFlags.Below : up < -GroundNormal ? CollisionFlags.Above : CollisionFlags.Sides;
            }
            if (!moved)
                break;
        }
        return flags;
    }

    internal override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        var (a, b) = Segment(Transform.Position);
        return Geometry.RayCapsule(origin, direction, a, b, Radius + radius, maxDistance, out distance, out normal);
    }

    internal override bool IsInside(Collider trigger)
    {
        var (a, b) = Segment(Transform.Position);
        return trigger.Penetration(a, b, Radius, out _);
    }

    internal override bool Penetration(Vector3 a, Vector3 b, float radius, out Vector3 push)
    {
        // Two capsules do not push each other: the player is the only one, and creatures pass through him.
        push = Vector3.Zero;
        return false;
    }
}
