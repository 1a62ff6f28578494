using System.Numerics;
using Raylib_cs;

namespace Greyhalls.BareMaze;

/// <summary>
/// The halls drawn by plain raylib: walls, floor and ceiling each one mesh with a noise texture, through the bare
/// shader, with one light at the lamp nearest the eye and fog from 3 m, total at 22 m, as the game's look has it.
/// The eye stands at the player's start and turns slowly, so every side of the hall is drawn in time.
/// </summary>
internal sealed class MazeView : IDisposable
{
    private const float EyeHeight = 1.6f;
    private const float TurnPerFrame = 0.01f;
    private const float FieldOfView = 60f;

    private readonly BareShader shader = BareLook.Shader();
    private readonly Material material = Raylib.LoadMaterialDefault();
    private readonly (Raylib_cs.Mesh Mesh, Texture2D Texture)[] surfaces;
    private readonly Vector3 eye;
    private readonly Vector3 lamp;

    public MazeView()
    {
        var grid = HallGrid.Load();
        surfaces =
        [
            (HallSurfaces.Walls(grid).Upload(), NoiseTexture.Make(seed: 1, brightness: 150)),
            (HallSurfaces.Floor(grid).Upload(), NoiseTexture.Make(seed: 2, brightness: 110)),
            (HallSurfaces.Ceiling(grid).Upload(), NoiseTexture.Make(seed: 3, brightness: 130)),
        ];
        material.Shader = shader.Shader;
        eye = new Vector3(grid.Start.X, EyeHeight, grid.Start.Y);
        var nearest = grid.Lamps.MinBy(cell => Vector2.DistanceSquared(cell, grid.Start));
        lamp = new Vector3(nearest.X, HallGrid.WallHeight - BareLook.LampBelowCeiling, nearest.Y);
    }

    public void Draw(int frame)
    {
        var yaw = frame * TurnPerFrame;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BareLook.Background);
        // Nothing past the fog's end can be seen, so nothing past it is drawn.
        Rlgl.SetClipPlanes(BareLook.NearClip, BareLook.FogEnd);
        Raylib.BeginMode3D(new Camera3D(eye, eye + new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)), Vector3.UnitY, FieldOfView, CameraProjection.Perspective));
        shader.BeginFrame(eye, lamp);
        foreach (var (mesh, texture) in surfaces)
        {
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            }
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var (mesh, texture) in surfaces)
        {
            Raylib.UnloadMesh(mesh);
            Raylib.UnloadTexture(texture);
        }
        // The material's shader is the bare shader's to free; only the material's own maps are freed here.
        unsafe
        {
            Raylib.MemFree(material.Maps);
        }
        shader.Dispose();
    }
}
