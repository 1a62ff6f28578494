using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Launch;
using Greyhalls.Desktop.Loop;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Desktop.Ui;
using Greyhalls.Platform;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Ui.News;
using Raylib_cs;

namespace Greyhalls.Bench;

/// <summary>
/// The game in its own window, set up as the desktop launcher sets it up but silent and with its preferences in
/// memory, its frames ticked and drawn by the desktop loop itself. The bench plays the input in before each one.
/// Its content is kept where a player's is, in the user's cache folder (which a round may point elsewhere).
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly GameWindow window;
    private readonly StopSignal stop = new();
    private readonly WorldRenderer world;
    private readonly UiDrawer ui;
    private readonly HeadsetView headset;
    private readonly WindowLoop loop;

    /// <param name="news">Where the menu's news comes from; nowhere without it.</param>
    public WindowedGame(IPreferences prefs, NewsSettings? news = null)
    {
        var log = new MemoryLog();
        // raylib crashes if it is let go on after a failed window, so the bench ends there, as the game does.
        window = GameWindow.Open(fullscreen: false, log, reason =>
        {
            Console.Error.WriteLine(WindowFailure.Message(reason));
            Environment.Exit(2);
        }) ?? throw new InvalidOperationException("no window (run under xvfb-run)");
        var host = new DesktopHost(log);
        var channel = new DesktopChannelHost(log, ChannelSettings.Defaults, _ => { });
        Engine = new Engine(new EngineOptions
        {
            Seed = 1,
            Log = log,
            Host = host,
            Prefs = prefs,
            ChannelHost = channel,
            OffFrame = OffFrameWork.OnWorkers,
            ContentCache = GreyhallsGame.ContentKeptIn(PreferencePaths.CacheForCurrentUser(dataDirectory: null), log),
        });
        channel.Connect(Engine);
        GreyhallsGame.Install(Engine, news);
        world = new WorldRenderer(Engine, host, log);
        ui = new UiDrawer(log);
        world.Canvases = new WorldCanvasPainter(Engine, ui);
        headset = new HeadsetView(log);
        loop = new WindowLoop(Engine, host, channel, window, world, ui, headset, stop, log, script: null);
    }

    public Engine Engine { get; }

    /// <summary>One frame, its input already given: the engine ticks by <paramref name="frameTime"/>, then it is drawn and shown.</summary>
    public void Frame(float frameTime)
    {
        Engine.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        loop.FitInputToView();
        loop.TickAndPresent(frameTime);
    }

    /// <summary>The last frame drawn again and saved to <paramref name="path"/>.</summary>
    public void Save(string path)
    {
        if (!loop.SaveFrame(path))
            throw new InvalidOperationException($"no screenshot at {path}");
    }

    public void Dispose()
    {
        Engine.Shutdown();
        headset.Dispose();
        ui.Dispose();
        world.Dispose();
        stop.Dispose();
        window.Dispose();
    }
}
