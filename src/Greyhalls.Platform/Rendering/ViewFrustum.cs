using System.Numerics;

namespace Greyhalls.Platform.Rendering;

/// <summary>The six planes of a camera's view, facing inwards.</summary>
internal readonly struct ViewFrustum
{
    private readonly Plane left, right, bottom, top, near, far;

    private ViewFrustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        (this.left, this.right, this.bottom, this.top, this.near, this.far) = (left, right, bottom, top, near, far);
    }

    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        var up = t.Up;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * aspect;

        // Each side plane holds the eye and one edge of the view; its normal points into the view.
        var leftEdge = forward - right * halfWidth;
        var rightEdge = forward + right * halfWidth;
        var bottomEdge = forward - up * halfHeight;
        var topEdge = forward + up * halfHeight;
        return new ViewFrustum(
            Through(eye, Vector3.Cross(leftEdge, up) * -1f),
            Through(eye, Vector3.Cross(rightEdge, up)),
            Through(eye, Vector3.Cross(bottomEdge, right)),
            Through(eye, Vector3.Cross(topEdge, right) * -1f),
            Through(eye + forward * camera.NearClip, forward),
            Through(eye + forward * camera.FarClip, -forward));
    }

    private static Plane Through(Vector3 point, Vector3 inward)
    {
        var normal = Vector3.Normalize(inward);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }

    /// <summary>Whether any part of a box may lie inside; boxes near a corner of the view may pass when just outside.</summary>
    public bool Intersects(Bounds bounds) =>
        Inside(left, bounds) && Inside(right, bounds) && Inside(bottom, bounds) &&
        Inside(top, bounds) && Inside(near, bounds) && Inside(far, bounds);

    private static bool Inside(Plane plane, Bounds bounds)
    {
        // The box corner furthest along the normal decides.
        var n = plane.Normal;
        var p = new Vector3(n.X >= 0 ? bounds.Max.X : bounds.Min.X, n.Y >= 0 ? bounds.Max.Y : bounds.Min.Y, n.Z >= 0 ? bounds.Max.Z : bounds.Min.Z);
        return Vector3.Dot(n, p) + plane.D >= 0f;
    }
}
