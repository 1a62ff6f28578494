using System.Numerics;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (x right, y up, z forward); raylib's is right-handed. Mirroring z maps one
/// onto the other. A mirror also turns every triangle's winding around, so triangles are re-wound on upload.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 vector) => new(vector.X, vector.Y, -vector.Z);

    /// <summary>A world transform of the game, as raylib's model matrix (mirrored on both sides, in raylib's layout).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);

    /// <summary>
    /// A flat drawing's plane in the game's world, as a raylib matrix. Flat drawings are not mirrored on upload,
    /// so only the world side is, and what reads left to right in the game still does.
    /// </summary>
    public static Matrix4x4 ToRaylibPlane(Matrix4x4 planeToWorld) => Matrix4x4.Transpose(planeToWorld * Mirror);
}
