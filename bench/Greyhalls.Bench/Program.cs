using System.Globalization;
using Greyhalls.Bench;

// Benchmarks, reported as ratios measured side by side, since the machine is shared and noisy.
//
// Headless frame costs and allocations of the engine and the scenes (the default):
//   dotnet run -c Release --project bench/Greyhalls.Bench
//
// In a window, each side of a round a fresh process, the sides taking turns:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Greyhalls.Bench -- window
//     frames per second at 1280x720 of "Main" in play (HUD, exit, a creature watched, the player walking to the
//     exit, drawn by the desktop loop itself) against a bare raylib loop of the bench's own (the same hall meshes
//     and textures, one light, fog, a minimal shader) along the same camera path; both uncapped.
//   ... -- window shots DIR
//     pictures of the same play-through at three moments (a creature in front, the lit hall ahead, the exit) into DIR.
//   ... -- window headset
//     the same play-through of "Main" in the headset view (two eyes, then the lens) against the normal view,
//     both uncapped, with the bytes each allocates per frame.
//   ... -- startup
//     the game's binary from process start to the menu's first frame against a bare raylib window's (the JIT
//     build, and the release build too where build/package has made one), and the
//     menu's load of "Main" to its first frame, on a first and a second start.
//   ... -- memory [SECONDS]
//     peak resident memory over 1,200 frames (or SECONDS at 60 fps) of "Main" in play, the game's own binary walking
//     through an input script, warm and on a first start (an empty data folder), the JIT build against the bench's
//     bare loop over the same hall meshes, and the release build too, where build/package has made one, against
//     the NativeAOT bare maze (bench/Greyhalls.BareMaze, published on first use); a bare raylib window beside them
//     as the driver's floor.
//   ... -- uploads
//     the bytes of the textures and meshes "Main" in play hands the graphics card (on a software rasteriser they
//     live in the process), the CPU copies the game keeps of them, and the managed heap, beside the peak.
//   ... -- wine
//     the game's Windows package (build/package win-x64) under Wine against the bare maze built the same way, also
//     under Wine, in a fresh prefix: start to the menu's first frame, and the frame rate uncapped ("Main" in play
//     against the bare maze), side by side. On a screen of 1920x1080, where the 1280x720 window fits with its title
//     bar, and pinned to two cores:
//   taskset -c 0-1 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Greyhalls.Bench -- wine
//   ... -- intro
//     "Main" opened with its intro against opened as a restart, straight to the player, in one window: the time
//     to the first frame, and the frame cost uncapped while the intro is on show against in play.
//   ... -- menu
//     frames per second of the menu with its moving halls behind it against the same menu with them taken away,
//     and against the bare loop over the menu's halls along the path the menu's view took.
// Headless, no window needed:
//   dotnet run -c Release --project bench/Greyhalls.Bench -- news
//     the menu's frames at a real 60 Hz pace while its news, offline (a closed port), fails and gives up,
//     against the menu with the news switched off: the median and the worst frame of each side.
//   xvfb-run ... -- news window
//     the same in the game's window, each frame ticked, drawn and shown, each side a fresh process.
//   dotnet run -c Release --project bench/Greyhalls.Bench -- mix
//     the sound mix of eight 3D voices in 10 ms blocks for headphones against speakers and against nothing
//     playing: a block's cost as a share of one core, and its bytes allocated.
//   dotnet run -c Release --project bench/Greyhalls.Bench -- paths
//     path queries on the halls map between far-apart cells (median µs, bytes per query) against a free-mode
//     walking frame of "Main", and that frame with six patrolling creatures against one without, side by side.
// Pinned to two cores, where the software rasterizer is the limit, put taskset in front:
//   taskset -c 0-1 xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Greyhalls.Bench -- window
//
// An fps ratio means something only when neither side sits at its frame cap. Both sides run uncapped here, but
// a side that reaches the display's rate (a fast idle machine, a driver that waits for vsync) is held there and
// the ratio reads near 1 whatever each frame costs: check that neither figure sits at 60 or the monitor's rate.
return args switch
{
    [] => TickBench.Run(),
    ["window"] => WindowFpsBench.Run(),
    ["window", "shots", var folder] => PlayShots.Run(folder),
    ["window", "headset"] => HeadsetFpsBench.Run(),
    ["startup"] => StartupBench.Run(),
    ["memory"] => MemoryBench.Run(),
    ["memory", var seconds] => MemoryBench.Run(int.Parse(seconds, CultureInfo.InvariantCulture)),
    ["paths"] => PathQueryBench.Run(),
    ["mix"] => MixBench.Run(),
    ["menu"] => MenuFpsBench.Run(),
    ["uploads"] => UploadsBench.Run(),
    ["wine"] => WineBench.Run(),
    ["intro"] => IntroBench.Run(),
    ["news"] => NewsBench.Run(),
    ["news", "window"] => NewsBench.RunWindowed(),
    // The rounds' own processes, started by the commands above.
    [WindowFpsBench.RoundCommand, "game", var path] => FpsRound.Game(path),
    [WindowFpsBench.RoundCommand, "bare", var path] => FpsRound.Bare(path),
    [HeadsetFpsBench.RoundCommand, HeadsetFpsBench.HeadsetSide or HeadsetFpsBench.FlatSide] => HeadsetFpsBench.Round(args[1]),
    [StartupBench.RoundCommand, StartupBench.BareWindowSide] => StartupBench.BareWindowRound(),
    [StartupBench.RoundCommand, StartupBench.MainLoadSide] => MainLoadRound.Run(),
    [MenuFpsBench.RoundCommand, MenuFpsBench.MenuSide, var path] => MenuRound.Menu(path),
    [MenuFpsBench.RoundCommand, MenuFpsBench.WithoutBackdropSide, _] => MenuRound.MenuWithoutBackdrop(),
    [MenuFpsBench.RoundCommand, MenuFpsBench.BareHallsSide, var path] => MenuRound.BareHalls(path),
    [NewsBench.RoundCommand, NewsBench.WithNewsSide or NewsBench.WithoutNewsSide, var port] => NewsBench.WindowRound(args[1], port),
    [MemoryBench.RoundCommand, MemoryBench.ProgramSide or MemoryBench.MazeSide or MemoryBench.WindowSide, _, ..] => MemoryBench.Round(args[1], args[2..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Greyhalls.Bench [window | window shots DIR | window headset | startup | memory [SECONDS] | uploads | wine | menu | intro | paths | mix | news]  (see the top of bench/Greyhalls.Bench/Program.cs)");
    return 2;
}
