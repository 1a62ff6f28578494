using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Physics;

/// <summary>
/// A solid shape or, when <see cref="IsTrigger"/>, a volume that only reports what enters it. Static colliders
/// (walls) never move after the scene is built and are kept in a grid for cheap queries.
/// </summary>
public abstract class Collider : Component
{
    private bool isStatic;

    /// <summary>Reports entries to behaviours instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>For a trigger: the layers whose colliders it reports entering. All of them unless a scene says otherwise.</summary>
    public int TriggerMask { get; set; } = Layers.AllMask;

    /// <summary>Set by scene builders for geometry that never moves; set it before the first frame.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value)
                return;
            isStatic = value;
            if (Object is not null)
                Engine.Physics.OnStaticChanged(this);
        }
    }

    public int Layer => Object.Layer;

    /// <summary>Whether queries and contacts should see this collider now.</summary>
    internal bool IsLive => IsActiveAndEnabled && !DestroyRequested;

    public abstract Bounds WorldBounds { get; }

    /// <summary>
    /// The first point where a sphere of <paramref name="radius"/> (0 for a ray) moving along the unit
    /// <paramref name="direction"/> touches this shape within <paramref name="maxDistance"/>. A shape the sphere
    /// already overlaps at the start is not hit, so a cast from inside a body ignores that body.
    /// </summary>
    internal abstract bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The shortest way out of this shape for a capsule segment a–b of <paramref name="radius"/>, if they overlap.</summary>
    internal abstract bool Penetration(Vector3 a, Vector3 b, float radius, out Vector3 push);

    /// <summary>Whether this collider is inside a trigger volume; a box's bounds stand in for its shape.</summary>
    internal virtual bool IsInside(Collider trigger) => WorldBounds.Intersects(trigger.WorldBounds);

    /// <summary>Numbers the collider for contact bookkeeping and query de-duplication.</summary>
    internal int Id { get; set; }
    internal int QueryStamp { get; set; }

    protected internal override void OnAttached() => Engine.Physics.Add(this);

    protected internal override void OnDetached() => Engine.Physics.Remove(this);
}
