using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Physics;

/// <summary>Where a ray or a swept sphere first touched a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
}
