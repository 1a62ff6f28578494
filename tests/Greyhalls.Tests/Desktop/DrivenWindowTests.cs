using Greyhalls.Tests.Prefs;
using Xunit.Abstractions;

namespace Greyhalls.Tests.Desktop;

/// <summary>The real game in the halls, driven by the display's own keyboard and mouse as a player's hands drive it.</summary>
[Collection(DesktopProcessCollection.Name)]
public class DrivenWindowTests(ITestOutputHelper output)
{
    private const string Loaded = "scene 'Main' loaded";
    private const string Paused = "channel: TestADInterstitial";

    // At the default 0.12° a pixel, half a turn.
    private const string HalfTurnPixels = "1500";

    // A reference run's script has captured and turned well before this many frames.
    private const string ReferenceFrames = "180";

    // Generous, for a busy machine: the halls take seconds to build, and the window's first frames follow.
    internal static readonly TimeSpan LoadTimeout = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan FirstFrames = TimeSpan.FromSeconds(2);
    internal static readonly TimeSpan HandPause = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan PauseTimeout = TimeSpan.FromSeconds(30);

    [DrivenWindowFact]
    public void a_quick_click_captures_the_mouse_and_one_quick_1500_px_motion_turns_the_view_around()
    {
        using var display = TestDisplay.Acquire();
        var turned = ScriptedShot(display, $"1.0 capture\n1.5 turn {HalfTurnPixels} 0\n");
        var still = ScriptedShot(display, "1.0 capture\n");

        var driven = DrivenShot(display, () =>
        {
            // xdotool's click goes down and up at once, quicker than a frame.
            Xdotool.Run(display.Name, "mousemove", "640", "400", "click", "1");
            Thread.Sleep(HandPause);
            Xdotool.Run(display.Name, "mousemove_relative", "--", HalfTurnPixels, "0");
            Thread.Sleep(HandPause);
        });

        var toTurned = MeanDifference(driven, turned);
        var toStill = MeanDifference(driven, still);
        output.WriteLine($"mean difference from the turned view {toTurned:F2}, from the unturned one {toStill:F2}");
        Assert.True(toTurned * 4 < toStill, $"the view did not turn around: {toTurned:F2} from the turned view, {toStill:F2} from the unturned one");
    }

    [DrivenWindowFact]
    public void a_quick_esc_tap_pauses_the_halls()
    {
        using var display = TestDisplay.Acquire();
        using var data = new TempDirectory();
        using var game = StartInHalls(display, data, []);

        // Down and up within one flush: the key is never down when the game looks, only in its queue of presses.
        Xdotool.Run(display.Name, "key", "--delay", "0", "Escape");
        var paused = WaitForLog(data, Paused, PauseTimeout);
        game.Stop();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.True(paused, $"the halls did not pause:\n{File.ReadAllText(data.File("greyhalls.log"))}");
    }

    [DrivenWindowTheory]
    [InlineData("windowclose", 0)]
    [InlineData("windowkill", 1)]
    public void a_window_the_display_takes_away_still_leaves_the_store_saved(string how, int exitCode)
    {
        using var display = TestDisplay.Acquire();
        using var data = new TempDirectory();
        using var game = StartInHalls(display, data, []);

        Xdotool.Run(display.Name, "search", "--name", "Greyhalls", how);
        var run = game.WaitForExit();

        // Closed from outside, the game closes as on a quit; with the connection gone, Xlib ends it once the store is saved.
        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("\"TimesPlayed\": 1", File.ReadAllText(data.File("prefs.json")));
    }

    private static PngImage ScriptedShot(TestDisplay display, string script)
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File("script.txt"), script);
        var shot = data.File("shot.png");

        var run = DesktopBinary.Run(
            [.. HallsArguments(data), "--frames", ReferenceFrames, "--input-script", data.File("script.txt"), "--screenshot", shot],
            Environment(display));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        return PngImage.Read(shot);
    }

    // The hands act once the game runs; a stop then makes it save its last frame.
    private static PngImage DrivenShot(TestDisplay display, Action hands)
    {
        using var data = new TempDirectory();
        var shot = data.File("shot.png");
        using (var game = StartInHalls(display, data, ["--screenshot", shot]))
        {
            hands();
            game.Stop();
            var run = game.WaitForExit();
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        }
        return PngImage.Read(shot);
    }

    private static DesktopGame StartInHalls(TestDisplay display, TempDirectory data, string[] arguments)
    {
        var game = DesktopBinary.Start([.. HallsArguments(data), .. arguments], Environment(display));
        if (!WaitForLog(data, Loaded, LoadTimeout))
        {
            game.Dispose();
            Assert.Fail($"the halls did not load within {LoadTimeout}");
        }
        Xdotool.Run(display.Name, "search", "--sync", "--name", "Greyhalls");
        Thread.Sleep(FirstFrames);
        return game;
    }

    /// <summary>Straight into the halls, as a restart goes, past the intro.</summary>
    private static string[] HallsArguments(TempDirectory data)
    {
        DesktopBinary.WriteRestartStore(data.Path);
        return ["--scene", "Main", "--seed", "7", "--data-dir", data.Path];
    }

    internal static Dictionary<string, string?> Environment(TestDisplay display) =>
        new() { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

    internal static bool WaitForLog(TempDirectory data, string line, TimeSpan timeout)
    {
        var path = data.File("greyhalls.log");
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(path))
            {
                using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
                if (reader.ReadToEnd().Contains(line, StringComparison.Ordinal))
                    return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>The mean difference of two pictures of the same size, per channel, 0 to 255.</summary>
    private static double MeanDifference(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long total = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            var (p, q) = (a.Pixels[i], b.Pixels[i]);
            total += Math.Abs((int)(p >> 16) - (int)(q >> 16)) + Math.Abs((int)(p >> 8 & 0xFF) - (int)(q >> 8 & 0xFF)) + Math.Abs((int)(p & 0xFF) - (int)(q & 0xFF));
        }
        return total / (3.0 * a.Pixels.Length);
    }
}
