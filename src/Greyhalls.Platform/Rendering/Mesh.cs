using System.Numerics;

namespace Greyhalls.Platform.Rendering;

/// <summary>
/// Triangles with normals and texture coordinates, in the owner's local space, and optionally a brightness per
/// corner that darkens its texture (the hollows and creases of a body). Never changed once made.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, float[]? brightness = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' needs one normal and one uv per position.");
        if (brightness is not null && brightness.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' needs one brightness per position, or none.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not whole triangles.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Brightness = brightness;
        Bounds = Bounds.Enclosing(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }

    /// <summary>From 0 (black) to 1 (the texture as it is), one per position; none leaves every corner at 1.</summary>
    public float[]? Brightness { get; }

    public Bounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    public override string ToString() => Name;
}
