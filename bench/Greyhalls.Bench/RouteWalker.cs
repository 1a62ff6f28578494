using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;

namespace Greyhalls.Bench;

/// <summary>
/// A player who walks a route as a person would, fed in as the W key and mouse motion: he turns towards the
/// next cell centre a few degrees a frame and walks on, and stops a little short of the end to look at it.
/// </summary>
internal sealed class RouteWalker(IReadOnlyList<Vector3> waypoints)
{
    // The mouse's turn per pixel at the default settings; the steering corrects itself, so it need not be exact.
    private const float DegreesPerPixel = 0.12f;
    private const float MaxDegreesPerFrame = 3f;
    private const float WaypointReached = 1f;
    private const float StopShort = 3.5f;

    private int next = 1;
    private bool captured;

    public void BeforeTick(Engine engine, Transform body)
    {
        if (!captured)
        {
            engine.Cursor.Capture();
            captured = true;
        }
        var here = body.Position;
        while (next < waypoints.Count - 1 && FlatDistance(here, waypoints[next]) < WaypointReached)
            next++;
        var arrived = FlatDistance(here, waypoints[^1]) < StopShort;
        var target = arrived ? waypoints[^1] : waypoints[Math.Min(next, waypoints.Count - 1)];
        var turn = Math.Clamp(YawTowards(body.Forward, target - here), -MaxDegreesPerFrame, MaxDegreesPerFrame);
        engine.Input.SetKey(Key.W, !arrived);
        engine.Input.AddPointerDelta(new Vector2(turn / DegreesPerPixel, 0f));
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Degrees to turn right (negative: left) to face along <paramref name="towards"/>; +x is right of +z.</summary>
    private static float YawTowards(Vector3 forward, Vector3 towards)
    {
        var degrees = float.RadiansToDegrees(MathF.Atan2(towards.X, towards.Z) - MathF.Atan2(forward.X, forward.Z));
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
