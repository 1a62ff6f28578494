using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Rendering;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Parts;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>
/// One side of a menu round, uncapped in a process of its own: the menu as a player sees it, which writes the
/// path its view took; the same menu with its backdrop removed; or the bare loop over the backdrop's halls along
/// that path.
/// </summary>
internal static class MenuRound
{
    private const float FrameTime = 1f / 60f;

    public static int Menu(string pathFile)
    {
        using var game = Open();
        var path = new List<CameraPose>(FpsRound.WarmupFrames + FpsRound.TimedFrames);
        var fps = FpsRound.Time(path.Capacity, _ =>
        {
            game.Frame(FrameTime);
            var camera = game.Engine.MainCamera!;
            path.Add(new CameraPose(MotionSmoothing.ViewPosition(camera), camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView));
        });
        CameraPath.Save(pathFile, path);
        ChildProcess.Report(fps);
        return 0;
    }

    public static int MenuWithoutBackdrop()
    {
        using var game = Open();
        var engine = game.Engine;
        engine.Destroy(engine.Find(MenuBackdrop.Name) ?? throw new InvalidOperationException($"the menu has no {MenuBackdrop.Name}"));
        ChildProcess.Report(FpsRound.Time(FpsRound.WarmupFrames + FpsRound.TimedFrames, _ => game.Frame(FrameTime)));
        return 0;
    }

    public static int BareHalls(string pathFile) => FpsRound.Bare(pathFile, () => new BareHalls(MenuBackdropHalls.LevelName, MenuBackdropHalls.Origin));

    private static WindowedGame Open()
    {
        var game = new WindowedGame(new MemoryPreferences());
        game.Engine.Boot(MenuScene.Name);
        Raylib.SetTargetFPS(0);
        return game;
    }
}
