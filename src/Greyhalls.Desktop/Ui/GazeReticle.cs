using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform.Ui;
using Raylib_cs;

namespace Greyhalls.Desktop.Ui;

/// <summary>
/// The dot the gaze aims with, hung a little way in front of the view's centre, over everything; while the gaze
/// rests on a widget a ring shows round it and fills as the dwell runs. Drawn in the world, so each eye of a
/// headset view gets it at its own centre.
/// </summary>
internal static class GazeReticle
{
    private const float Distance = 1.2f;
    private const float MetresPerUnit = 0.001f;
    // At this distance a millimetre is about half a pixel of a 720-line window.
    private const float DotRadius = 6f;
    private const float DotEdge = 8.5f;
    private const float RingInner = 22f;
    private const float RingOuter = 29f;
    private const int Segments = 48;

    private static readonly Color Dot = new(236, 232, 222, 230);
    private static readonly Color Edge = new(10, 10, 12, 160);
    private static readonly Color RingTrack = new(236, 232, 222, 70);
    private static readonly Color RingFill = new(250, 246, 236, 240);

    /// <summary>Call it last in a view's 3D mode; <paramref name="eye"/> and <paramref name="look"/> are in game coordinates.</summary>
    public static void Draw(Vector3 eye, Quaternion look, GazePointer gaze)
    {
        var centre = eye + Vector3.Transform(Vector3.UnitZ, look) * Distance;
        var plane = Matrix4x4.CreateScale(MetresPerUnit, -MetresPerUnit, MetresPerUnit)
            * Matrix4x4.CreateFromQuaternion(look) * Matrix4x4.CreateTranslation(centre);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Handedness.ToRaylibPlane(plane));
        Raylib.DrawCircleV(Vector2.Zero, DotEdge, Edge);
        Raylib.DrawCircleV(Vector2.Zero, DotRadius, Dot);
        if (gaze.Target is not null)
        {
            Raylib.DrawRing(Vector2.Zero, RingInner - 2f, RingOuter + 2f, 0f, 360f, Segments, Edge);
            Raylib.DrawRing(Vector2.Zero, RingInner, RingOuter, 0f, 360f, Segments, RingTrack);
            if (gaze.Progress > 0f)
                Raylib.DrawRing(Vector2.Zero, RingInner, RingOuter, -90f, -90f + 360f * gaze.Progress, Segments, RingFill);
        }
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }
}
