using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Greyhalls.Platform;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Ui.News;

namespace Greyhalls.Bench;

/// <summary>
/// The menu started offline, its news fetching from a closed port until it gives up, against the same menu with
/// the news switched off: every frame's cost at a real 60 Hz pace, so the fetches run in the background as they
/// would in the game. The figure that matters is the worst frame against the usual one.
/// </summary>
internal static class NewsBench
{
    private const int Rounds = 7;
    private const int Frames = 180;
    private static readonly TimeSpan Pace = TimeSpan.FromSeconds(FrameRunner.FrameTime);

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
            Console.WriteLine($"round {round}: with news median {a.Median:F3} ms, worst {a.Worst:F3} ms, gone after frame {a.GoneAt}; without median {b.Median:F3} ms, worst {b.Worst:F3} ms");
        }
        Console.WriteLine($"frame median  with news {Spread.Of(withNews.Select(s => s.Median)).Format("F3")} ms, without {Spread.Of(without.Select(s => s.Median)).Format("F3")} ms");
        Console.WriteLine($"worst frame   with news {Spread.Of(withNews.Select(s => s.Worst)).Format("F3")} ms, without {Spread.Of(without.Select(s => s.Worst)).Format("F3")} ms");
        Console.WriteLine($"worst frame over the usual one (with news worst - without median), per round: {Spread.Of(withNews.Zip(without, (n, w) => n.Worst - w.Median)).Format("F3")} ms");
        Console.WriteLine($"news gone after frame {Spread.Of(withNews.Select(s => (double)s.GoneAt)).Format("F0")}");
        return 0;
    }

    private static Side Measure(int port, bool news)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        var engine = new Engine(new EngineOptions { Seed = 1, Prefs = prefs });
        GreyhallsGame.Install(engine, new NewsSettings
        {
            TextAddress = $"http://127.0.0.1:{port}/news.txt",
            PictureAddress = $"http://127.0.0.1:{port}/news.png",
        });
        engine.Boot(MenuScene.Name);
        var holder = engine.Objects.Single(o => o.Name == NewsPage.Name);
        if (!news)
            holder.SetActive(false);

        var costs = new double[Frames];
        var goneAt = -1;
        var next = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < Frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Tick(FrameRunner.FrameTime);
            costs[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (goneAt < 0 && holder.IsDestroyed)
                goneAt = frame;
            next += (long)(Pace.TotalSeconds * Stopwatch.Frequency);
            var rest = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }
        if (news && goneAt < 0)
            throw new InvalidOperationException($"the news was still there after {Frames} frames");
        return new Side(Spread.Of(costs).Median, costs.Max(), goneAt);
    }

    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private readonly record struct Side(double Median, double Worst, int GoneAt);
}
