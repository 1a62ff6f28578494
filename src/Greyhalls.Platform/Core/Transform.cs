/*
 * Stores placement only in local terms and works out world values on each read by climbing the
 * parent chain, so moving a parent needs no update of its children. World setters go the other
 * way, turning the given value into a local one through the parent. SetParent and DetachFromParent
 * keep the Parent link and the parent's child list in step. Of all the changes made here, only
 * SetParent tells the lifecycle, because a new parent can change whether the object is active.
 */
using System.Numerics;
using Greyhalls.Platform.Mathematics;

namespace Greyhalls.Platform.Core;

/// <summary>Position, rotation and scale of a scene object, local to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>
    /// Normalised on the way in, because repeated quaternion products drift away from unit length.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 LocalEulerAngles
    {
        // Qualified because this class's own EulerAngles property hides the type of that name.
        get => Mathematics.EulerAngles.FromRotation(localRotation);
        set => localRotation = Mathematics.EulerAngles.ToRotation(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor of a quaternion product turns first: the object's own rotation,
        // then its parent's.
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // Putting the parent's inverse on the left cancels the parent's turn when the getter
        // multiplies it back in.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.EulerAngles.FromRotation(Rotation);
        set => Rotation = Mathematics.EulerAngles.ToRotation(value);
    }

    /// <summary>The scale in world space, ignoring any skew a rotated parent would add.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="offset"/>, measured in this object's own axes or in world axes.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(offset, Rotation) : offset;

    /// <summary>Turns by Euler angles in degrees, about this object's own axes or the world's.</summary>
    public void Rotate(Vector3 degrees, Space space = Space.Self)
    {
        var turn = Mathematics.EulerAngles.ToRotation(degrees);
        // A turn on the right is applied before the present rotation, hence about the object's own
        // axes; on the left it comes after, about the world's.
        Rotation = space == Space.Self ? Rotation * turn : turn * Rotation;
    }

    /// <summary>
    /// Scales, then rotates, then moves. With position (10, 0, 0), scale 2 and no rotation, local
    /// (1, 0, 0) becomes world (12, 0, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        // Undoes TransformPoint in reverse order: move, rotation, then scale. World x 12 becomes
        // 12 - 10 = 2, then 2 / 2 = 1.
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(SafeDivide(unrotated.X, scale.X), SafeDivide(unrotated.Y, scale.Y), SafeDivide(unrotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Re-parents this transform; by default the world placement stays where it was.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        // The walk starts at the new parent itself, so it refuses this transform as well as its
        // descendants. A loop in the chain would keep every climb to the root from ending.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant '{parent!.Object.Name}'.");
        }

        // Read before the links change, since both depend on the old parent.
        var position = Position;
        var rotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            // The setters now convert through the new parent. Scale is not adjusted, so an object
            // of scale 1 put under a parent of scale 2 doubles in size.
            Position = position;
            Rotation = rotation;
        }
        // Called last, because the sync reads the active state through the new chain and its
        // callbacks may read the placement.
        Object.OnHierarchyChanged();
    }

    /// <summary>Finds a descendant by a path of child names such as "CameraRig/MainCamera".</summary>
    public Transform? Find(string path)
    {
        // An empty path has no parts and gives this transform itself.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>
    /// The first child of that name wins, and Find does not go back to try a later one with the
    /// same name.
    /// </summary>
    private Transform? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Object.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>
    /// Unlike SetParent(null), this keeps the local values as they are and starts no sync;
    /// DestroyNow uses it once the callbacks are done.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A parent flattened to zero on an axis has no inverse there; zero keeps infinity and NaN out
    /// of the local position.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
