using System.Diagnostics;
using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Desktop.Ui;
using Greyhalls.Platform;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>
/// Frames per second in a real window: the game's "Main" with a walking player, against a bare raylib loop
/// that draws the same meshes with the same shader along the same camera path, in alternating rounds. The bare
/// loop runs once more at a display gamma other than 1, which costs a pow per fragment.
/// </summary>
internal static class WindowFps
{
    private const int Frames = 900;
    private const int Rounds = 5;
    private const float RaisedGamma = 1.8f;

    public static void Run()
    {
        using var window = GameWindow.Open(fullscreen: false) ?? throw new InvalidOperationException("no window (run under xvfb-run)");
        var log = new MemoryLog();
        var host = new DesktopHost(log);
        var ratios = new List<double>();
        var gammaRatios = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var (game, path) = MeasureGame(host, log);
            Raylib.SetTargetFPS(0);
            // The two bare loops swap places each round, so neither always runs second on a warmer machine.
            var raisedFirst = round % 2 == 1;
            var raised = raisedFirst ? MeasureBare(path, RaisedGamma, log) : 0.0;
            var bare = MeasureBare(path, 1f, log);
            if (!raisedFirst)
                raised = MeasureBare(path, RaisedGamma, log);
            ratios.Add(game / bare);
            gammaRatios.Add(raised / bare);
            Console.WriteLine($"window 1280x720 round {round + 1}: game \"Main\" {game,6:F1} fps   bare raylib {bare,6:F1} fps   ratio {game / bare:F2}" +
                $"   bare at gamma {RaisedGamma} {raised,6:F1} fps   ratio {raised / bare:F2}");
        }
        ratios.Sort();
        gammaRatios.Sort();
        Console.WriteLine($"median ratio over {Rounds} rounds: game/bare {ratios[Rounds / 2]:F2}   gamma {RaisedGamma}/gamma 1 {gammaRatios[Rounds / 2]:F2}");
    }

    private static (double Fps, List<(Vector3 Eye, Vector3 Forward, Vector3 Up)> Path) MeasureGame(DesktopHost host, ILog log)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Log = log, Host = host });
        GreyhallsGame.Install(engine);
        engine.Boot(MainScene.Name);
        Raylib.SetTargetFPS(0);
        var player = new WalkingPlayer();
        var path = new List<(Vector3, Vector3, Vector3)>(Frames);
        using var world = new WorldRenderer(engine, host, log);
        using var ui = new UiDrawer(log);
        DrawGameFrame(engine, player, world, ui);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
        {
            DrawGameFrame(engine, player, world, ui);
            var eye = engine.MainCamera!.Transform;
            path.Add((eye.Position, eye.Forward, eye.Up));
        }
        return (Frames / Stopwatch.GetElapsedTime(start).TotalSeconds, path);
    }

    private static void DrawGameFrame(Engine engine, WalkingPlayer player, WorldRenderer world, UiDrawer ui)
    {
        player.BeforeTick(engine);
        engine.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Tick(Raylib.GetFrameTime());
        Raylib.BeginDrawing();
        world.Draw();
        ui.Draw(engine);
        Raylib.EndDrawing();
    }

    private static double MeasureBare(List<(Vector3 Eye, Vector3 Forward, Vector3 Up)> path, float gamma, ILog log)
    {
        // Only the scene's content is taken from the engine; nothing of it runs while the bare loop draws.
        var content = new Engine(new EngineOptions { Seed = 1, Log = log });
        GreyhallsGame.RegisterScenes(content);
        content.Boot(MainScene.Name);
        var settings = content.RenderSettings;
        var renderers = content.Visibility.Renderers.Where(r => r.IsStatic && r.Mesh is not null).ToList();
        var lights = new List<PointLight>();
        NearestLights.Pick(content.Visibility.Lights, path[0].Eye, 8, lights);

        using var shader = new WorldShader(log);
        using var meshes = new GpuMeshCache();
        using var textures = new GpuTextureCache();
        var draws = renderers.Select(r => (
            Chunks: meshes.Get(r.Mesh!),
            Model: Handedness.ToRaylib(r.LocalToWorld),
            Color: ColorConversion.ToRaylib(r.Color),
            Texture: r.Texture is null ? (Texture2D?)null : textures.Get(r.Texture),
            r.Emissive)).ToList();

        var start = Stopwatch.GetTimestamp();
        foreach (var (eye, forward, up) in path)
        {
            var raylibEye = Handedness.ToRaylib(eye);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(ColorConversion.ToRaylib(settings.Background.WithGamma(gamma)));
            Rlgl.SetClipPlanes(0.05, 80);
            Raylib.BeginMode3D(new Camera3D(raylibEye, raylibEye + Handedness.ToRaylib(forward), Handedness.ToRaylib(up), 65f, CameraProjection.Perspective));
            shader.BeginFrame(settings, gamma, raylibEye, WorldRenderer.GlowColor, WorldRenderer.GlowRange, lights);
            foreach (var draw in draws)
                shader.Draw(draw.Chunks, draw.Model, draw.Color, draw.Texture, draw.Emissive);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        return path.Count / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
