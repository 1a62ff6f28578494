using System.Diagnostics;

namespace Greyhalls.Bench;

/// <summary>
/// One side of a frames-per-second round, run in a process of its own and uncapped: the game in play, which
/// writes the camera path it walked, or the bare loop, which follows that path. The same frames are timed on both.
/// </summary>
internal static class FpsRound
{
    // The first frames upload meshes and textures and warm the JIT; they are drawn but not timed.
    public const int WarmupFrames = 60;
    public const int TimedFrames = 900;

    public static int Game(string pathFile)
    {
        using var game = new PlayedMain(uncapped: true);
        var path = new List<CameraPose>(WarmupFrames + TimedFrames);
        var fps = Time(WarmupFrames + TimedFrames, _ =>
        {
            game.Frame();
            path.Add(game.Pose);
        });
        CameraPath.Save(pathFile, path);
        ChildProcess.Report(fps);
        return 0;
    }

    public static int Bare(string pathFile) => Bare(pathFile, () => new BareHalls(PlayedMain.LevelName));

    /// <summary>The bare loop over the halls <paramref name="makeHalls"/> builds, along the path in <paramref name="pathFile"/>.</summary>
    public static int Bare(string pathFile, Func<BareHalls> makeHalls)
    {
        var path = CameraPath.Load(pathFile);
        if (!BareWindow.Open())
            throw new InvalidOperationException("no window (run under xvfb-run)");
        double fps;
        using (var halls = makeHalls())
        {
            fps = Time(path.Count, frame => halls.Draw(path[frame]));
        }
        BareWindow.Close();
        ChildProcess.Report(fps);
        return 0;
    }

    /// <summary>Frames per second of <paramref name="drawFrame"/> over <paramref name="frames"/> frames, the first of them drawn untimed.</summary>
    public static double Time(int frames, Action<int> drawFrame) => Time(frames, drawFrame, out _);

    /// <summary>As <see cref="Time(int, Action{int})"/>, with the bytes the timed frames allocated on this thread, per frame.</summary>
    public static double Time(int frames, Action<int> drawFrame, out double bytesPerFrame)
    {
        for (var frame = 0; frame < WarmupFrames; frame++)
            drawFrame(frame);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var frame = WarmupFrames; frame < frames; frame++)
            drawFrame(frame);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)(frames - WarmupFrames);
        return (frames - WarmupFrames) / seconds;
    }
}
