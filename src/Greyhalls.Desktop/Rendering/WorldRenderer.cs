using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Platform;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Rendering;
using Raylib_cs;
using GameCamera = Greyhalls.Platform.Rendering.Camera;
using GameMesh = Greyhalls.Platform.Rendering.Mesh;
using GameTexture = Greyhalls.Platform.Rendering.Texture;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it: every visible renderer through the world shader, one draw per
/// mesh chunk, in raylib's mirrored coordinates, at the application's display gamma. With no camera the screen
/// is just the scene's background, a backdrop for the UI that the gamma leaves alone.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    // The player's own faint glow: enough to make out the wall beside them, nothing further.
    internal static readonly Vector3 GlowColor = new(0.42f, 0.36f, 0.3f);
    internal const float GlowRange = 5f;

    private readonly Engine engine;
    private readonly DesktopHost host;
    private readonly WorldShader shader;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly List<PointLight> chosenLights = [];
    private bool sceneChanged;

    public WorldRenderer(Engine engine, DesktopHost host, ILog log)
    {
        this.engine = engine;
        this.host = host;
        shader = new WorldShader(log);
        engine.Scenes.Loaded += OnSceneLoaded;
    }

    public void Draw()
    {
        var settings = engine.RenderSettings;
        if (sceneChanged)
            ReleaseUnused();
        var camera = engine.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(ColorConversion.ToRaylib(settings.Background));
            return;
        }

        // Seen by a camera, the background is where the fog ends, so it takes the gamma the fog takes.
        var gamma = engine.Application.DisplayGamma;
        Raylib.ClearBackground(ColorConversion.ToRaylib(settings.Background.WithGamma(gamma)));

        // The body walks on the fixed step; drawing it between its last two steps keeps walking smooth at any frame rate.
        var viewPosition = MotionSmoothing.ViewPosition(camera);
        var eye = Handedness.ToRaylib(viewPosition);
        var view = engine.Visibility;
        NearestLights.Pick(view.Lights, viewPosition, QualityProfile.MaxLights(host.QualityLevel), chosenLights);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(ViewOf(camera, eye));
        shader.BeginFrame(settings, gamma, eye, GlowColor, GlowRange, chosenLights);
        var renderers = view.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { ShouldDraw: true, IsVisible: true } renderer)
                DrawRenderer(renderer);
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        engine.Scenes.Loaded -= OnSceneLoaded;
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var chunks = meshes.Get(renderer.Mesh!);
        Texture2D? texture = renderer.Texture is null ? null : textures.Get(renderer.Texture);
        shader.Draw(chunks, Handedness.ToRaylib(renderer.LocalToWorld), ColorConversion.ToRaylib(renderer.Color), texture, renderer.Emissive);
    }

    private static Camera3D ViewOf(GameCamera camera, Vector3 eye) => new()
    {
        Position = eye,
        Target = eye + Handedness.ToRaylib(camera.Transform.Forward),
        Up = Handedness.ToRaylib(camera.Transform.Up),
        FovY = camera.FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    private void OnSceneLoaded(string scene) => sceneChanged = true;

    // A new scene brings its own meshes and textures: whatever no renderer holds any more is freed.
    private void ReleaseUnused()
    {
        sceneChanged = false;
        var liveMeshes = new HashSet<GameMesh>(ReferenceEqualityComparer.Instance);
        var liveTextures = new HashSet<GameTexture>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in engine.Visibility.Renderers)
        {
            if (renderer.Mesh is not null)
                liveMeshes.Add(renderer.Mesh);
            if (renderer.Texture is not null)
                liveTextures.Add(renderer.Texture);
        }
        meshes.KeepOnly(liveMeshes);
        textures.KeepOnly(liveTextures);
    }
}
