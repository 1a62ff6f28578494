using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Greyhalls.Platform;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Pages;
using Greyhalls.State;
using Greyhalls.Ui.News;

namespace Greyhalls.Bench;

/// <summary>
/// The menu started offline, its news fetching from a closed port until it gives up, against the same menu with
/// the news switched off: every frame's cost at a real 60 Hz pace, so the fetches run in the background as they
/// would in the game. The figure that matters is the worst frame (after the scene's first) against the usual one.
/// </summary>
internal static class NewsBench
{
    public const string RoundCommand = "news-round";
    public const string WithNewsSide = "with";
    public const string WithoutNewsSide = "without";

    private const int Rounds = 7;
    private const int Frames = 180;
    private const int UncappedRate = 100_000;

    // Offline, the news is gone within these frames after the first; the same frames are compared on either side.
    private const int GivingUpFrames = 10;
    private static readonly TimeSpan Pace = TimeSpan.FromSeconds(FrameRunner.FrameTime);

    /// <summary>The same two sides in the game's own window, drawn, each a fresh process; the sides take turns at going first.</summary>
    public static int RunWindowed()
    {
        var closed = ClosedPort().ToString(CultureInfo.InvariantCulture);
        Console.WriteLine($"in a window: news from a closed port, {Frames} frames a side from the menu's first, paced at 60 Hz, {Rounds} rounds");
        var withNews = new List<Side>();
        var without = new List<Side>();
        for (var round = 1; round <= Rounds; round++)
        {
            var (a, b) = TakingTurns.Run(round, () => WindowSide(WithNewsSide, closed), () => WindowSide(WithoutNewsSide, closed));
            withNews.Add(a);
            without.Add(b);
            Console.WriteLine($"round {round}: with news median {a.Median:F3} ms, worst {a.Worst:F3} ms at frame {a.WorstAt}, gone after frame {a.GoneAt}; without median {b.Median:F3} ms, worst {b.Worst:F3} ms at frame {b.WorstAt}");
        }
        Report(withNews, without);
        return 0;
    }

    /// <summary>One windowed side: the menu's frames from its first, each ticked, drawn and shown, paced at 60 Hz.</summary>
    public static int WindowRound(string side, string port)
    {
        var prefs = Prefs();
        // The menu applies the stored frame rate as it starts: one far above the pace leaves the frames uncapped.
        prefs.SetInt(PrefKeys.FPS, UncappedRate);
        using var game = new WindowedGame(prefs, Settings(int.Parse(port, CultureInfo.InvariantCulture)));
        game.Engine.Boot(MenuScene.Name);
        var result = Paced(game.Engine, side == WithNewsSide, () => game.Frame(FrameRunner.FrameTime));
        ChildProcess.Report(result.Median, result.Worst, result.GoneAt, result.WorstAt, result.WorstGivingUp);
        return 0;
    }

    private static Side WindowSide(string side, string port)
    {
        var figures = ChildProcess.RunRoundFigures([RoundCommand, side, port]);
        return new Side(figures[0], figures[1], (int)figures[2], (int)figures[3], figures[4]);
    }

    public static int Run()
    {
        var closed = ClosedPort();
        Console.WriteLine($"news from http://127.0.0.1:{closed}/ (refused), {Frames} frames a side at 60 Hz, {Rounds} rounds after a warm-up");
        Measure(closed, news: true);
        Measure(closed, news: false);
        var withNews = new List<Side>();
        var without = new List<Side>();
        for (var round = 1; round <= Rounds; round++)
        {
            var (a, b) = TakingTurns.Run(round, () => Measure(closed, news: true), () => Measure(closed, news: false));
            withNews.Add(a);
            without.Add(b);
            Console.WriteLine($"round {round}: with news median {a.Median:F3} ms, worst {a.Worst:F3} ms at frame {a.WorstAt}, gone after frame {a.GoneAt}; without median {b.Median:F3} ms, worst {b.Worst:F3} ms at frame {b.WorstAt}");
        }
        Report(withNews, without);
        return 0;
    }

    private static void Report(List<Side> withNews, List<Side> without)
    {
        Console.WriteLine($"frame median  with news {Spread.Of(withNews.Select(s => s.Median)).Format("F3")} ms, without {Spread.Of(without.Select(s => s.Median)).Format("F3")} ms");
        Console.WriteLine($"worst frame   with news {Spread.Of(withNews.Select(s => s.Worst)).Format("F3")} ms, without {Spread.Of(without.Select(s => s.Worst)).Format("F3")} ms");
        Console.WriteLine($"worst frame over the usual one (with news worst - without median), per round: {Spread.Of(withNews.Zip(without, (n, w) => n.Worst - w.Median)).Format("F3")} ms");
        Console.WriteLine($"worst frame, with news - without, per round: {Spread.Of(withNews.Zip(without, (n, w) => n.Worst - w.Worst)).Format("F3")} ms");
        Console.WriteLine($"worst of frames 1-{GivingUpFrames} (the news giving up) with news {Spread.Of(withNews.Select(s => s.WorstGivingUp)).Format("F3")} ms, without {Spread.Of(without.Select(s => s.WorstGivingUp)).Format("F3")} ms; with - without per round {Spread.Of(withNews.Zip(without, (n, w) => n.WorstGivingUp - w.WorstGivingUp)).Format("F3")} ms");
        Console.WriteLine($"news gone after frame {Spread.Of(withNews.Select(s => (double)s.GoneAt)).Format("F0")}");
    }

    private static Side Measure(int port, bool news)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Prefs = Prefs() });
        GreyhallsGame.Install(engine, Settings(port));
        engine.Boot(MenuScene.Name);
        return Paced(engine, news, () => engine.Tick(FrameRunner.FrameTime));
    }

    private static MemoryPreferences Prefs()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        return prefs;
    }

    private static NewsSettings Settings(int port) => new()
    {
        TextAddress = $"http://127.0.0.1:{port}/news.txt",
        PictureAddress = $"http://127.0.0.1:{port}/news.png",
    };

    /// <summary>Runs the booted menu's frames at a 60 Hz pace, the news switched off unless <paramref name="news"/>, timing each.</summary>
    private static Side Paced(Engine engine, bool news, Action frame)
    {
        var holder = engine.Objects.Single(o => o.Name == NewsPage.Name);
        if (!news)
            holder.SetActive(false);
        var costs = new double[Frames];
        var goneAt = -1;
        var next = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            costs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (goneAt < 0 && holder.IsDestroyed)
                goneAt = i;
            next += (long)(Pace.TotalSeconds * Stopwatch.Frequency);
            var rest = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
            if (rest > TimeSpan.Zero)
#pragma warning disable RS0030 // frames are paced at a display's rate in real time, as a window would show them
                Thread.Sleep(rest);
#pragma warning restore RS0030
        }
        if (news && (goneAt < 0 || goneAt > GivingUpFrames))
            throw new InvalidOperationException($"the news was still there after {GivingUpFrames} frames (gone at {goneAt})");
        // The first frame puts the scene's pictures on the card on either side; the worst is looked for after it.
        var worstAt = Array.IndexOf(costs, costs.Skip(1).Max(), 1);
        return new Side(Spread.Of(costs).Median, costs[worstAt], goneAt, worstAt, costs.Skip(1).Take(GivingUpFrames).Max());
    }

    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private readonly record struct Side(double Median, double Worst, int GoneAt, int WorstAt, double WorstGivingUp);
}
