using System.Numerics;

namespace Greyhalls.Content.Models;

/// <summary>
/// One shape of a figure as a tapered capsule, from <see cref="A"/> to <see cref="B"/>: enough to tell how near
/// a point of the skin lies to it. A tube's ends are joints where another tube may hinge.
/// </summary>
internal readonly record struct BodyPrimitive(Vector3 A, Vector3 B, float RadiusA, float RadiusB, bool IsJoint)
{
    /// <summary>An ellipsoid as the capsule along its longest half-axis, as thick as the mean of the other two.</summary>
    public static BodyPrimitive Around(Vector3 centre, Vector3 radii, Quaternion rotation)
    {
        var (axis, longest, thickness) = radii.X >= radii.Y && radii.X >= radii.Z ? (Vector3.UnitX, radii.X, (radii.Y + radii.Z) * 0.5f)
            : radii.Y >= radii.Z ? (Vector3.UnitY, radii.Y, (radii.X + radii.Z) * 0.5f)
            : (Vector3.UnitZ, radii.Z, (radii.X + radii.Y) * 0.5f);
        var reach = Vector3.Transform(axis, rotation) * MathF.Max(longest - thickness, 0f);
        return new BodyPrimitive(centre - reach, centre + reach, thickness, thickness, IsJoint: false);
    }

    /// <summary>The nearest point of the axis to <paramref name="point"/>, and how far in along it (0 at A, 1 at B).</summary>
    public (Vector3 Point, float Along) NearestOnAxis(Vector3 point)
    {
        var axis = B - A;
        var lengthSquared = axis.LengthSquared();
        var along = lengthSquared < 1e-10f ? 0f : Math.Clamp(Vector3.Dot(point - A, axis) / lengthSquared, 0f, 1f);
        return (A + axis * along, along);
    }

    public float RadiusAt(float along) => RadiusA + (RadiusB - RadiusA) * along;
}
