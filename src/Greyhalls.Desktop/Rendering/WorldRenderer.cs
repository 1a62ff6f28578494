using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Ui;
using Greyhalls.Platform;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Lighting;
using Greyhalls.Platform.Rendering;
using Raylib_cs;
using GameCamera = Greyhalls.Platform.Rendering.Camera;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it: every visible renderer through the world shader, one draw per
/// mesh chunk, in raylib's mirrored coordinates, at the application's display gamma. The level's surfaces go
/// first, nearest first, so the depth test spares the fragments they hide; the rest follows in scene order.
/// With no camera the screen is just the scene's background, a backdrop for the UI that the gamma leaves alone.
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
    private readonly SceneLightmap lightmap;
    private readonly List<PointLight> allLights = [];
    private readonly List<PointLight> unbakedLights = [];
    private readonly List<PointLight> drawLights = [];
    private readonly DrawOrder order = new();
    private readonly ShaderWarmUp warmUp;
    private bool sceneChanged;
    private int bakedLightingChanges;

    /// <summary>The scene's world canvases and the gaze's reticle, drawn into the same view as the halls.</summary>
    public WorldCanvasPainter? Canvases { get; set; }

    public WorldRenderer(Engine engine, DesktopHost host, ILog log)
    {
        this.engine = engine;
        this.host = host;
        shader = new WorldShader(log);
        warmUp = new ShaderWarmUp(shader);
        lightmap = new SceneLightmap(log);
        engine.Scenes.Loaded += OnSceneLoaded;
    }

    public void Draw() => Draw(0f);

    /// <summary>
    /// Draws the world from the main camera moved <paramref name="eyeShift"/> metres along its right, for one eye of
    /// the headset view, darkened by the screen's <paramref name="shade"/> if one is given. Returns whether the shade
    /// was drawn: with no camera there is no world to take it.
    /// </summary>
    public bool Draw(float eyeShift, ScreenShade? shade = null)
    {
        var settings = engine.RenderSettings;
        if (sceneChanged || bakedLightingChanges != engine.Visibility.BakedLightingChanges)
            StartScene();
        var gamma = engine.Application.DisplayGamma;
        // A little of what is needed soon on every frame, so no one frame pays for all of it.
        warmUp.Step(gamma);
        UploadNextPreload();
        var camera = engine.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(ColorConversion.ToRaylib(settings.Background));
            return false;
        }

        Canvases?.Prepare();
        // Seen by a camera, the background is where the fog ends, so it takes the gamma the fog takes.
        Raylib.ClearBackground(ColorConversion.ToRaylib(settings.Background.WithGamma(gamma)));

        // The body walks on the fixed step; drawing it between its last two steps keeps walking smooth at any frame rate.
        var viewPosition = MotionSmoothing.ViewPosition(camera);
        var eyePosition = eyeShift == 0f ? viewPosition : viewPosition + camera.Transform.Right * eyeShift;
        var eye = Handedness.ToRaylib(eyePosition);
        var view = engine.Visibility;
        var maxLights = QualityProfile.MaxLights(host.QualityLevel);
        NearestLights.Pick(view.Lights, viewPosition, maxLights, allLights);
        NearestLights.Pick(view.Lights, viewPosition, maxLights, unbakedLights, unbakedOnly: true);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(ViewOf(camera, eye));
        shader.BeginFrame(FrameOf(settings, gamma, eye, shade), lightmap.Lightmap);
        order.Sort(view.Renderers, viewPosition);
        // The level's surfaces are opaque: blending them would only read back what they cover.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < order.SurfaceCount; i++)
            DrawRenderer(order[i]);
        Rlgl.EnableColorBlend();
        for (var i = order.SurfaceCount; i < order.Count; i++)
            DrawRenderer(order[i]);
        Canvases?.Draw(eyePosition, camera.Transform.Rotation);
        Raylib.EndMode3D();
        return shade is not null;
    }

    public void Dispose()
    {
        engine.Scenes.Loaded -= OnSceneLoaded;
        meshes.Dispose();
        textures.Dispose();
        lightmap.Dispose();
        warmUp.Dispose();
        shader.Dispose();
    }

    // Fog that ends where it starts would leave the shader's smoothstep undefined.
    private static WorldFrame FrameOf(RenderSettings settings, float gamma, Vector3 eye, ScreenShade? shade) => new(
        ColorConversion.ToRgb(settings.Ambient), ColorConversion.ToRgb(settings.FogColor),
        settings.FogStart, MathF.Max(settings.FogEnd, settings.FogStart + 1e-4f), eye, GlowColor, GlowRange, gamma,
        shade is { Fade: var fade } ? new Vector2(fade.Inner, fade.Outer) : default, shade?.Strength ?? 0f, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    private void DrawRenderer(MeshRenderer renderer)
    {
        var baked = renderer.BakedLight is { } place && place.Lightmap == lightmap.Lightmap ? place : null;
        var chunks = meshes.Get(renderer.Mesh!, baked);
        Texture2D? texture = renderer.Texture is null ? null : textures.Get(renderer.Texture);
        ReachingLights(renderer, baked is null ? allLights : unbakedLights);
        shader.Draw(chunks, Handedness.ToRaylib(renderer.LocalToWorld), ColorConversion.ToRaylib(renderer.Color), texture,
            baked is null ? null : lightmap.Texture, renderer.Emissive, drawLights);
    }

    // A block of the halls far from the exit's light is drawn with no live light at all, by the variant that has none.
    private void ReachingLights(MeshRenderer renderer, List<PointLight> candidates)
    {
        drawLights.Clear();
        if (renderer.Emissive)
            return;
        var bounds = renderer.WorldBounds;
        foreach (var light in candidates)
        {
            var position = light.Transform.Position;
            if (Vector3.DistanceSquared(Vector3.Clamp(position, bounds.Min, bounds.Max), position) < light.Range * light.Range)
                drawLights.Add(light);
        }
    }

    private static Camera3D ViewOf(GameCamera camera, Vector3 eye) => new()
    {
        Position = eye,
        Target = eye + Handedness.ToRaylib(camera.Transform.Forward),
        Up = Handedness.ToRaylib(camera.Transform.Up),
        FovY = camera.FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    // One a frame, so a loading bar keeps moving while they go up.
    private void UploadNextPreload()
    {
        foreach (var texture in engine.Preload.Textures)
        {
            if (textures.Holds(texture))
                continue;
            textures.Get(texture);
            return;
        }
    }

    private void OnSceneLoaded(string scene) => sceneChanged = true;

    // A new scene brings its own meshes, textures and lamps, as do halls laid into a scene after it was built:
    // whatever no renderer holds any more is freed, and the light is baked.
    private void StartScene()
    {
        sceneChanged = false;
        bakedLightingChanges = engine.Visibility.BakedLightingChanges;
        lightmap.Rebake(engine);
        var liveMeshes = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var liveTextures = new HashSet<Platform.Rendering.Texture>(ReferenceEqualityComparer.Instance);
        liveTextures.UnionWith(engine.Preload.Textures);
        foreach (var renderer in engine.Visibility.Renderers)
        {
            if (renderer.Mesh is not null)
                liveMeshes.Add(renderer.BakedLight is { } baked && baked.Lightmap == lightmap.Lightmap ? baked : renderer.Mesh);
            if (renderer.Texture is not null)
                liveTextures.Add(renderer.Texture);
        }
        meshes.KeepOnly(liveMeshes);
        textures.KeepOnly(liveTextures);
    }
}
