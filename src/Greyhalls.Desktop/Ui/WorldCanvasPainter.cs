using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform;
using Greyhalls.Platform.Ui;
using Raylib_cs;

namespace Greyhalls.Desktop.Ui;

/// <summary>
/// Draws the world canvases into the world pass of whatever view is set up: each panel where its transform puts
/// it, with the widgets the screen UI uses, hidden by the halls in front of it. Only faces seen from the front
/// are drawn, as only they are met by the gaze; then the gaze's reticle goes over everything at the view's centre.
/// </summary>
internal sealed class WorldCanvasPainter(Engine engine, UiDrawer ui)
{
    private readonly List<(Canvas Canvas, float Distance)> order = [];

    /// <summary>Glyphs and layouts for this frame; call it once a frame, before any 3D mode begins.</summary>
    public void Prepare() => ui.RequireWorldGlyphs(engine);

    /// <summary>Call it inside the 3D mode of a view at <paramref name="eye"/> turned by <paramref name="look"/>, in game coordinates.</summary>
    public void Draw(Vector3 eye, Quaternion look)
    {
        Sort(eye);
        if (order.Count > 0)
            DrawCanvases();
        if (engine.Ui.Gaze.Enabled)
            GazeReticle.Draw(eye, look, engine.Ui.Gaze);
    }

    // Farthest first: panels write no depth, so a nearer one must come later to cover a farther one.
    private void Sort(Vector3 eye)
    {
        order.Clear();
        var canvases = engine.Ui.CollectWorldCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var transform = canvas.Transform;
            if (Vector3.Dot(transform.Position - eye, transform.Forward) > 0f)
                order.Add((canvas, Vector3.DistanceSquared(transform.Position, eye)));
        }
        order.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    // A panel's widgets lie in one plane, each over the last: with depth writes off they keep their order and
    // never fight, while the depth test still lets a wall in front hide them.
    private void DrawCanvases()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var time = engine.Time.UnscaledTime;
        foreach (var (canvas, _) in order)
        {
            var items = engine.Ui.CollectWorldDrawList(canvas);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(PlaneOf(canvas));
            for (var i = 0; i < items.Count; i++)
                ui.DrawItem(items[i], time);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Canvas units (origin top left, y down) to raylib's world, in raylib's matrix layout.</summary>
    private static Matrix4x4 PlaneOf(Canvas canvas)
    {
        var size = canvas.ReferenceResolution;
        var transform = canvas.Transform;
        var toLocal = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(-size.X / 2f, size.Y / 2f, 0f);
        var toWorld = Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation)
            * Matrix4x4.CreateTranslation(transform.Position);
        return Handedness.ToRaylibPlane(toLocal * toWorld);
    }
}
