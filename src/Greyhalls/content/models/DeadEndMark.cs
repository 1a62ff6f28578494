using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// A dead end crossed out: two broad strokes of dull luminous red across its opening, like paint on a doorway
/// that must not be entered. It glows faintly, so it reads down a dark hall before its walls do.
/// </summary>
public static class DeadEndMark
{
    public const string Name = "DeadEndMark";

    private const float Span = 2.2f;
    private const float Stroke = 0.16f;
    private const float Centre = 1.45f;
    private static readonly Color Paint = new(0.5f, 0.07f, 0.05f);

    private static readonly Lazy<Mesh> Cross = new(BuildCross);

    /// <summary>A mark standing on the floor at an opening, drawn on the plane whose normal is the rotation's +z.</summary>
    public static SceneObject Add(Engine engine, Transform parent, Vector3 position, Quaternion facing)
    {
        var mark = engine.CreateObject(Name, parent);
        mark.Transform.SetPositionAndRotation(position, facing);
        mark.AddComponent(new MeshRenderer { Mesh = Cross.Value, Color = Paint, Emissive = true, IsStatic = true });
        return mark;
    }

    private static Mesh BuildCross()
    {
        var builder = new MeshBuilder(Name);
        var diagonal = Span * MathF.Sqrt(2f);
        foreach (var slope in (ReadOnlySpan<float>)[1f, -1f])
        {
            var along = Vector3.Normalize(new Vector3(1f, slope, 0f));
            var across = Vector3.Normalize(new Vector3(-slope, 1f, 0f)) * Stroke;
            // Both faces, a hair apart, so the strokes show from inside the dead end too.
            builder.AddQuad(new Vector3(0f, Centre, 0.01f), along * diagonal, across, Vector3.UnitZ);
            builder.AddQuad(new Vector3(0f, Centre, -0.01f), along * diagonal, across, -Vector3.UnitZ);
        }
        return builder.Build();
    }
}
