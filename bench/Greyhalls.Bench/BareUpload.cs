using System.Numerics;
using Raylib_cs;
using GameMesh = Greyhalls.Platform.Rendering.Mesh;
using GameTexture = Greyhalls.Platform.Rendering.Texture;

namespace Greyhalls.Bench;

/// <summary>
/// The game's meshes and textures handed to raylib in the plainest way. The game's world is left-handed and
/// raylib's right-handed: mirroring z maps one onto the other, and every triangle is re-wound to match.
/// </summary>
internal static unsafe class BareUpload
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>One raylib mesh; the halls' meshes are built small enough for 16-bit indices.</summary>
    public static Raylib_cs.Mesh Mesh(GameMesh source)
    {
        var count = source.Positions.Length;
        var mesh = new Raylib_cs.Mesh(count, source.Indices.Length / 3)
        {
            // Raylib frees these itself when the mesh is unloaded, so they come from its allocator.
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Indices = Alloc<ushort>(source.Indices.Length),
        };
        for (var i = 0; i < count; i++)
        {
            Put(mesh.Vertices, i, Mirror(source.Positions[i]));
            Put(mesh.Normals, i, Mirror(source.Normals[i]));
            mesh.TexCoords[2 * i] = source.Uvs[i].X;
            mesh.TexCoords[2 * i + 1] = source.Uvs[i].Y;
        }
        for (var i = 0; i < source.Indices.Length; i += 3)
        {
            mesh.Indices[i] = checked((ushort)source.Indices[i]);
            mesh.Indices[i + 1] = checked((ushort)source.Indices[i + 2]);
            mesh.Indices[i + 2] = checked((ushort)source.Indices[i + 1]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Mipmapped, trilinear and tiling, as walls want it.</summary>
    public static Texture2D Texture(GameTexture source)
    {
        Texture2D texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image { Data = pixels, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    private static void Put(float* target, int index, Vector3 value)
    {
        target[3 * index] = value.X;
        target[3 * index + 1] = value.Y;
        target[3 * index + 2] = value.Z;
    }
}
