using System.Numerics;
using Raylib_cs;

namespace Greyhalls.BareMaze;

/// <summary>Square faces gathered into one raylib mesh, each wound to face along its normal as raylib culls.</summary>
internal sealed unsafe class QuadMesh
{
    // Raylib draws a mesh with 16-bit indices.
    private const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];

    /// <summary>
    /// A face of 2·<paramref name="halfWidth"/> by 2·<paramref name="halfHeight"/> round <paramref name="centre"/>,
    /// facing <paramref name="normal"/>, its height along <paramref name="up"/>; the texture spans it once.
    /// </summary>
    public void Add(Vector3 centre, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        // Across × up = normal, so the corners in this order run anticlockwise seen from the front.
        var across = Vector3.Cross(up, normal) * halfWidth;
        var height = up * halfHeight;
        Corner(centre - across - height, normal, new Vector2(0f, 1f));
        Corner(centre + across - height, normal, new Vector2(1f, 1f));
        Corner(centre + across + height, normal, new Vector2(1f, 0f));
        Corner(centre - across + height, normal, new Vector2(0f, 0f));
    }

    /// <summary>The faces on the graphics card, as one mesh raylib frees itself when it is unloaded.</summary>
    public Raylib_cs.Mesh Upload()
    {
        var count = positions.Count;
        if (count > MaxVertices)
            throw new InvalidOperationException($"{count} vertices are more than one mesh can index");
        var mesh = new Raylib_cs.Mesh(count, count / 2)
        {
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Indices = Alloc<ushort>(count / 4 * 6),
        };
        for (var i = 0; i < count; i++)
        {
            Put(mesh.Vertices, i, positions[i]);
            Put(mesh.Normals, i, normals[i]);
            mesh.TexCoords[2 * i] = uvs[i].X;
            mesh.TexCoords[2 * i + 1] = uvs[i].Y;
        }
        for (var quad = 0; quad < count / 4; quad++)
        {
            var first = (ushort)(quad * 4);
            ReadOnlySpan<ushort> corners = [first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)];
            corners.CopyTo(new Span<ushort>(mesh.Indices + quad * 6, 6));
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Corner(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
    }

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    private static void Put(float* target, int index, Vector3 value)
    {
        target[3 * index] = value.X;
        target[3 * index + 1] = value.Y;
        target[3 * index + 2] = value.Z;
    }
}
