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
/// loop then weighs a display gamma other than 1, which costs a pow per fragment, against gamma 1.
/// </summary>
internal static class WindowFps
{
    private const int Frames = 900;
    private const int Rounds = 5;
    private const float RaisedGamma = 1.8f;
    private const int GammaTurnFrames = 10;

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
            var bare = MeasureBare(path, log);
            var gammaCost = MeasureGammaCost(path, log);
            ratios.Add(game / bare);
            gammaRatios.Add(gammaCost);
            Console.WriteLine($"window 1280x720 round {round + 1}: game \"Main\" {game,6:F1} fps   bare raylib {bare,6:F1} fps   ratio {game / bare:F2}" +
                $"   bare at gamma {RaisedGamma} over gamma 1 {gammaCost:F3}");
        }
        ratios.Sort();
        gammaRatios.Sort();
        Console.WriteLine($"median ratio over {Rounds} rounds: game/bare {ratios[Rounds / 2]:F2}   gamma {RaisedGamma} over gamma 1 {gammaRatios[Rounds / 2]:F3}");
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
            var camera = engine.MainCamera!;
            path.Add((MotionSmoothing.ViewPosition(camera), camera.Transform.Forward, camera.Transform.Up));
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

    private static double MeasureBare(List<(Vector3 Eye, Vector3 Forward, Vector3 Up)> path, ILog log)
    {
        using var bare = new BareWorld(log, path[0].Eye);
        var start = Stopwatch.GetTimestamp();
        foreach (var (eye, forward, up) in path)
            bare.DrawFrame(eye, forward, up, 1f);
        return path.Count / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>
    /// Frames per second at <see cref="RaisedGamma"/> over those at gamma 1. The two take turns every few frames
    /// and the path is drawn twice with the turns swapped, so both draw every frame once and share the machine's
    /// moods alike.
    /// </summary>
    private static double MeasureGammaCost(List<(Vector3 Eye, Vector3 Forward, Vector3 Up)> path, ILog log)
    {
        using var bare = new BareWorld(log, path[0].Eye);
        var plain = 0L;
        var raised = 0L;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var first = 0; first < path.Count; first += GammaTurnFrames)
            {
                var isRaised = (first / GammaTurnFrames + pass) % 2 == 1;
                var start = Stopwatch.GetTimestamp();
                for (var i = first; i < Math.Min(first + GammaTurnFrames, path.Count); i++)
                    bare.DrawFrame(path[i].Eye, path[i].Forward, path[i].Up, isRaised ? RaisedGamma : 1f);
                var elapsed = Stopwatch.GetTimestamp() - start;
                if (isRaised)
                    raised += elapsed;
                else
                    plain += elapsed;
            }
        }
        return (double)plain / raised;
    }
}
