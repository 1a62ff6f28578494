using System.Numerics;
using Greyhalls.BareMaze;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Textures;
using Greyhalls.Platform.Content;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>
/// The halls' walls, floor and ceiling as the level map makes them, with the game's own textures, drawn by
/// plain raylib through the bare shader: no engine, no culling beyond the far clip, one light at the lamp
/// nearest the eye. The look is the game's: dark, a faint ambient, warm lamps, fog from 3 m, total at 22 m.
/// </summary>
internal sealed unsafe class BareHalls : IDisposable
{

    private readonly BareShader shader = BareLook.Shader();
    private readonly Material material = Raylib.LoadMaterialDefault();
    private readonly List<(Raylib_cs.Mesh Mesh, Texture2D Texture)> surfaces = [];
    private readonly List<Texture2D> textures = [];
    private readonly Vector3[] lamps;
    private readonly Matrix4x4 placement;

    /// <summary>The halls of <paramref name="levelName"/>, their map laid at <paramref name="origin"/> as the game lays it.</summary>
    public BareHalls(string levelName, Vector3 origin = default)
    {
        var map = LevelMap.Load(levelName);
        Add(LevelGeometry.Walls(map, variant: 0), HallTextures.Wall(ContentCache.None));
        Add(LevelGeometry.Walls(map, variant: 1), HallTextures.SecondWall(ContentCache.None));
        Add(LevelGeometry.Floor(map), HallTextures.Floor(ContentCache.None));
        Add(LevelGeometry.Ceiling(map), HallTextures.Ceiling(ContentCache.None));
        material.Shader = shader.Shader;
        // Raylib reads its matrices in the other layout.
        placement = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(BareUpload.Mirror(origin)));
        lamps = [.. map.Lights.Select(lamp => BareUpload.Mirror(origin + LevelMap.CellCentre(lamp.Cell) + new Vector3(0f, LevelMap.WallHeight - BareLook.LampBelowCeiling, 0f)))];
    }

    public void Draw(CameraPose pose)
    {
        var eye = BareUpload.Mirror(pose.Eye);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BareLook.Background);
        // Nothing past the fog's end can be seen, so nothing past it is drawn.
        Rlgl.SetClipPlanes(BareLook.NearClip, BareLook.FogEnd);
        Raylib.BeginMode3D(new Camera3D(eye, eye + BareUpload.Mirror(pose.Forward), BareUpload.Mirror(pose.Up), pose.FieldOfView, CameraProjection.Perspective));
        shader.BeginFrame(eye, NearestLamp(eye));
        foreach (var (mesh, texture) in surfaces)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            Raylib.DrawMesh(mesh, material, placement);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in surfaces)
            Raylib.UnloadMesh(mesh);
        foreach (var texture in textures)
            Raylib.UnloadTexture(texture);
        // The material's shader is the bare shader's to free; only the material's own maps are freed here.
        Raylib.MemFree(material.Maps);
        shader.Dispose();
    }

    private void Add(List<Greyhalls.Platform.Rendering.Mesh> meshes, Greyhalls.Platform.Rendering.Texture picture)
    {
        var texture = BareUpload.Texture(picture);
        textures.Add(texture);
        foreach (var mesh in meshes)
            surfaces.Add((BareUpload.Mesh(mesh), texture));
    }

    private Vector3 NearestLamp(Vector3 eye) => lamps.MinBy(lamp => Vector3.DistanceSquared(lamp, eye));
}
