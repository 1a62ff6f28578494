using System.Diagnostics;
using System.Globalization;
using Greyhalls.BareMaze;
using Raylib_cs;

// A bare raylib maze: a 1280x720 window over the halls of "Main" drawn as plainly as raylib draws them, the
// yardstick the game's package is measured against in start-up, frame rate and memory. It prints the time from
// its start to its first frame shown and the frame rate after its first 60 frames (0 when it shows no more),
// and a line the bench reads.
//
//   Greyhalls.BareMaze [--frames N] [--fps N]     N frames (default 1200), at N per second (default 0: uncapped)
//
// Published the way the game's packages are, so each side of a comparison is built alike:
//   dotnet publish bench/Greyhalls.BareMaze -c Release -r linux-x64 -p:PublishAot=true -o DIR
//   dotnet publish bench/Greyhalls.BareMaze -c Release -r win-x64 --self-contained -p:PublishReadyToRun=true -p:PublishTrimmed=true -o DIR
const int Width = 1280;
const int Height = 720;
// The first frames upload and compile; the frame rate is of the frames after them.
const int WarmUpFrames = 60;

var clock = Stopwatch.StartNew();
if (!TryRead(args, out var frames, out var framesPerSecond))
{
    Console.Error.WriteLine("usage: Greyhalls.BareMaze [--frames N] [--fps N]  (N frames, 1 or more; at N per second, 0 uncapped)");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "bare raylib maze");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("no window (run it on a desktop, or under xvfb-run)");
    return 1;
}
Raylib.SetTargetFPS(framesPerSecond);
double firstFrame;
double fps;
using (var view = new MazeView())
{
    view.Draw(0);
    firstFrame = clock.Elapsed.TotalSeconds;
    for (var frame = 1; frame < Math.Min(frames, WarmUpFrames); frame++)
        view.Draw(frame);
    var timed = Stopwatch.StartNew();
    for (var frame = WarmUpFrames; frame < frames; frame++)
        view.Draw(frame);
    // A start-up run shows one frame and times none.
    fps = frames > WarmUpFrames ? (frames - WarmUpFrames) / timed.Elapsed.TotalSeconds : 0;
}
Raylib.CloseWindow();
Console.WriteLine($"first frame shown {firstFrame:F3} s after the start; {Math.Max(0, frames - WarmUpFrames)} frames timed after the first {WarmUpFrames}, at {fps:F1} fps");
Console.WriteLine(FormattableString.Invariant($"bench-result {firstFrame:R} {fps:R}"));
return 0;

static bool TryRead(string[] args, out int frames, out int framesPerSecond)
{
    frames = 1200;
    framesPerSecond = 0;
    for (var i = 0; i + 1 < args.Length; i += 2)
    {
        if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            return false;
        switch (args[i])
        {
            case "--frames": frames = value; break;
            case "--fps": framesPerSecond = value; break;
            default: return false;
        }
    }
    return args.Length % 2 == 0 && frames >= 1;
}
