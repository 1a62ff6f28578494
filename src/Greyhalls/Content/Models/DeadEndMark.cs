using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Models;

/// <summary>
/// A dead end crossed out in dull luminous red: a broad cross painted across its opening, seen from in front of
/// it, and a small crossed sign jutting out from the wall beside it, seen from far along the hall that passes
/// it. Both glow faintly, so they read down a dark hall before its walls do.
/// </summary>
internal static class DeadEndMark
{
    public const string Name = "DeadEndMark";

    private const float OpeningSpan = 2.2f;
    private const float OpeningStroke = 0.16f;
    private const float OpeningCentre = 1.45f;

    // The sign hangs high beside the opening's right edge, from the wall of the hall it opens onto.
    private const float SignSpan = 0.62f;
    private const float SignStroke = 0.09f;
    private static readonly Vector3 SignCentre = new(LevelMap.CellSize / 2f + 0.02f, 2.3f, 0.45f);
    private static readonly Color Paint = new(0.55f, 0.07f, 0.05f);

    private static readonly Lazy<Mesh> Marks = new(BuildMarks);

    /// <summary>A mark standing on the floor at an opening; the rotation's +z looks out of the dead end.</summary>
    public static SceneObject Add(Engine engine, Transform parent, Vector3 position, Quaternion facing)
    {
        var mark = engine.CreateObject(Name, parent);
        mark.Transform.SetPositionAndRotation(position, facing);
        mark.AddComponent(new MeshRenderer { Mesh = Marks.Value, Color = Paint, Emissive = true, IsStatic = true });
        return mark;
    }

    private static Mesh BuildMarks()
    {
        var builder = new MeshBuilder(Name);
        AddCross(builder, new Vector3(0f, OpeningCentre, 0f), Vector3.UnitX, Vector3.UnitZ, OpeningSpan, OpeningStroke);
        AddCross(builder, SignCentre, Vector3.UnitZ, Vector3.UnitX, SignSpan, SignStroke);
        return builder.Build();
    }

    /// <summary>Two strokes crossing in the plane of <paramref name="across"/> and up, painted on both faces.</summary>
    private static void AddCross(MeshBuilder builder, Vector3 centre, Vector3 across, Vector3 normal, float span, float stroke)
    {
        foreach (var slope in (ReadOnlySpan<float>)[1f, -1f])
        {
            var along = Vector3.Normalize(across + Vector3.UnitY * slope);
            var width = Vector3.Normalize(Vector3.UnitY - across * slope) * stroke;
            var length = along * span * MathF.Sqrt(2f);
            // A hair apart, so the faces never fight over the same depth.
            builder.AddQuad(centre + normal * 0.01f, length, width, normal);
            builder.AddQuad(centre - normal * 0.01f, length, width, -normal);
        }
    }
}
