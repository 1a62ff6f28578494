/*
 * Boots an engine once to build the main scene, gathers its render settings, lights and static
 * meshes, then redraws that snapshot for whatever camera it is given. Transforms and colours are
 * converted in the constructor, so later changes to the scene's objects do not show. The draw list
 * refers to meshes and textures held by the two caches, so nothing may be drawn after Dispose.
 */
using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>The static content of "Main" drawn straight through raylib and the world shader, with no engine running.</summary>
internal sealed class BareWorld : IDisposable
{
    private readonly RenderSettings settings;
    private readonly List<PointLight> lights = [];
    private readonly WorldShader shader;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly List<(Raylib_cs.Mesh[] Chunks, Matrix4x4 Model, Raylib_cs.Color Color, Texture2D? Texture, bool Emissive)> draws;

    public BareWorld(ILog log, Vector3 lightsNear)
    {
        // Only the scene's content is taken from the engine; nothing of it runs while the bare loop draws.
        var content = new Engine(new EngineOptions { Seed = 1, Log = log });
        GreyhallsGame.RegisterScenes(content);
        content.Boot(MainScene.Name);
        settings = content.RenderSettings;
        // Picked once around the given point and capped at what the shader takes; every draw of
        // every frame uses this same set, wherever the eye goes.
        NearestLights.Pick(content.Visibility.Lights, lightsNear, WorldShaderSource.MaxLiveLights, lights);
        shader = new WorldShader(log);
        // The filter on Mesh is what makes the r.Mesh! below valid. An untextured renderer keeps a
        // null texture, which is passed on to the shader as it is.
        draws = [.. content.Visibility.Renderers.Where(r => r.IsStatic && r.Mesh is not null).Select(r => (
            meshes.Get(r.Mesh!, null),
            Handedness.ToRaylib(r.LocalToWorld),
            ColorConversion.ToRaylib(r.Color),
            r.Texture is null ? (Texture2D?)null : textures.Get(r.Texture),
            r.Emissive))];
    }

    public void DrawFrame(Vector3 eye, Vector3 forward, Vector3 up, float gamma)
    {
        var raylibEye = Handedness.ToRaylib(eye);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ColorConversion.ToRaylib(settings.Background.WithGamma(gamma)));
        // Set before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(0.05, 80);
        Raylib.BeginMode3D(new Camera3D(raylibEye, raylibEye + Handedness.ToRaylib(forward), Handedness.ToRaylib(up), 65f, CameraProjection.Perspective));
        // The fog colour goes in twice, plain and with gamma applied; the background was cleared
        // with the same gamma.
        shader.BeginFrame(new WorldFrame(ColorConversion.ToRgb(settings.Ambient), ColorConversion.ToRgb(settings.FogColor),
            ColorConversion.ToRgb(settings.FogColor.WithGamma(gamma)), settings.FogStart, settings.FogEnd,
            raylibEye, WorldRenderer.GlowColor, WorldRenderer.GlowRange, gamma), null);
        foreach (var draw in draws)
            shader.Draw(draw.Chunks, draw.Model, draw.Color, draw.Texture, null, draw.Emissive, lights);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }
}
