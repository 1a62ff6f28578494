using System.Numerics;

namespace Greyhalls.Content.Models;

/// <summary>
/// How dark each corner of a figure's skin is before any light falls on it: deep in the folds where the body
/// crowds in front of the skin (armpits, between the ribs, under the jaw), at the joints where limbs hinge, and a
/// little on whatever faces the floor. Worked out once from the figure's own shapes, so it costs nothing to draw.
/// </summary>
internal static class CreaseShading
{
    // A shape this near in front of the skin shadows it; nearer, the fold is deeper.
    private const float FoldReach = 0.07f;
    private const float FoldDarkening = 0.5f;

    // The skin darkens this far either side of a joint.
    private const float JointReach = 0.07f;
    private const float JointDarkening = 0.45f;

    // The underside of everything is a little darker than the top.
    private const float UndersideDarkening = 0.22f;

    private const float Darkest = 0.28f;

    public static float[] Of(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<int> owners, IReadOnlyList<BodyPrimitive> primitives)
    {
        var brightness = new float[positions.Count];
        for (var i = 0; i < brightness.Length; i++)
        {
            var (fold, joint) = Darkness(positions[i], normals[i], owners[i], primitives);
            var underside = UndersideDarkening * (0.5f - 0.5f * normals[i].Y);
            brightness[i] = MathF.Max(Darkest, (1f - FoldDarkening * fold) * (1f - JointDarkening * joint) * (1f - underside));
        }
        return brightness;
    }

    private static (float Fold, float Joint) Darkness(Vector3 position, Vector3 normal, int owner, IReadOnlyList<BodyPrimitive> primitives)
    {
        var fold = 0f;
        var nearestJoint = float.PositiveInfinity;
        for (var j = 0; j < primitives.Count; j++)
        {
            if (j == owner)
                continue;
            var shape = primitives[j];
            var (nearest, along) = shape.NearestOnAxis(position);
            var toShape = nearest - position;
            var distance = toShape.Length();
            var gap = distance - shape.RadiusAt(along);
            if (gap < FoldReach && distance > 1e-5f)
            {
                var closeness = 1f - MathF.Max(gap, 0f) / FoldReach;
                var inFront = MathF.Max(0f, Vector3.Dot(normal, toShape / distance));
                fold += closeness * closeness * inFront;
            }
            if (shape.IsJoint)
                nearestJoint = MathF.Min(nearestJoint, MathF.Min(Vector3.Distance(position, shape.A) - shape.RadiusA, Vector3.Distance(position, shape.B) - shape.RadiusB));
        }
        var joint = 1f - Math.Clamp(nearestJoint / JointReach, 0f, 1f);
        return (MathF.Min(fold, 1f), joint * joint);
    }
}
