using System.Numerics;

namespace Greyhalls.Platform.Rendering;

/// <summary>
/// Collects quads and boxes into one mesh, so a level's walls draw in a few calls. Texture coordinates are world
/// distances divided by the metres one texture repeat covers, so one texture can span a whole wall.
/// </summary>
public sealed class MeshBuilder(string name, float metresPerRepeat = 1f)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    /// <summary>
    /// A rectangle around <paramref name="center"/> spanning <paramref name="width"/> and <paramref name="height"/>
    /// (full edge vectors), facing <paramref name="normal"/>. Texture coordinates follow world distance, so tiling matches across quads.
    /// </summary>
    public MeshBuilder AddQuad(Vector3 center, Vector3 width, Vector3 height, Vector3 normal)
    {
        var a = center - width * 0.5f - height * 0.5f;
        var b = center + width * 0.5f - height * 0.5f;
        var c = center + width * 0.5f + height * 0.5f;
        var d = center - width * 0.5f + height * 0.5f;
        var start = positions.Count;
        var uScale = width.Length() / metresPerRepeat;
        var vScale = height.Length() / metresPerRepeat;
        var uOffset = Vector3.Dot(a, Vector3.Normalize(width)) / metresPerRepeat;
        var vOffset = Vector3.Dot(a, Vector3.Normalize(height)) / metresPerRepeat;
        positions.AddRange([a, b, c, d]);
        normals.AddRange([normal, normal, normal, normal]);
        uvs.AddRange([
            new Vector2(uOffset, vOffset), new Vector2(uOffset + uScale, vOffset),
            new Vector2(uOffset + uScale, vOffset + vScale), new Vector2(uOffset, vOffset + vScale)]);

        // Front faces wind clockwise seen from the front in this left-handed world, so the cross product
        // of a front face's edges points along its normal.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f)
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        else
            indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        return this;
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        AddQuad(center + new Vector3(half.X, 0, 0), new Vector3(0, 0, size.Z), new Vector3(0, size.Y, 0), Vector3.UnitX);
        AddQuad(center - new Vector3(half.X, 0, 0), new Vector3(0, 0, size.Z), new Vector3(0, size.Y, 0), -Vector3.UnitX);
        AddQuad(center + new Vector3(0, half.Y, 0), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), Vector3.UnitY);
        AddQuad(center - new Vector3(0, half.Y, 0), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), -Vector3.UnitY);
        AddQuad(center + new Vector3(0, 0, half.Z), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, 0), Vector3.UnitZ);
        AddQuad(center - new Vector3(0, 0, half.Z), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, 0), -Vector3.UnitZ);
        return this;
    }

    public Mesh Build() => new(name, [.. positions], [.. normals], [.. uvs], [.. indices]);
}
