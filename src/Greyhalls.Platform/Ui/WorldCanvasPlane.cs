using System.Numerics;

namespace Greyhalls.Platform.Ui;

/// <summary>Where a world canvas lies in the world: its corners, and where a ray meets its face.</summary>
public static class WorldCanvasPlane
{
    /// <summary>A canvas point in reference units (origin top left, y down) as a world position.</summary>
    public static Vector3 ToWorld(Canvas canvas, Vector2 point)
    {
        var size = canvas.ReferenceResolution;
        return canvas.Transform.TransformPoint(new Vector3(point.X - size.X / 2f, size.Y / 2f - point.Y, 0f));
    }

    /// <summary>
    /// Whether a ray meets the canvas's face within its rectangle, and how far along and at which canvas point.
    /// Only the face is hit, as seen looking along the canvas's forward; from behind a panel is not there.
    /// </summary>
    public static bool Raycast(Canvas canvas, Vector3 origin, Vector3 direction, out float distance, out Vector2 point)
    {
        distance = 0f;
        point = default;
        var transform = canvas.Transform;
        var facing = transform.Forward;
        var along = Vector3.Dot(direction, facing);
        if (along <= 1e-6f)
            return false;
        distance = Vector3.Dot(transform.Position - origin, facing) / along;
        if (distance < 0f || !float.IsFinite(distance))
            return false;
        var local = transform.InverseTransformPoint(origin + direction * distance);
        var size = canvas.ReferenceResolution;
        point = new Vector2(local.X + size.X / 2f, size.Y / 2f - local.Y);
        return new Rect(0f, 0f, size.X, size.Y).Contains(point);
    }
}
