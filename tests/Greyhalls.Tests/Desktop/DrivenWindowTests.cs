using Greyhalls.Tests.Prefs;
using Xunit.Abstractions;

namespace Greyhalls.Tests.Desktop;

/// <summary>The real game in the halls, driven by the display's own keyboard and mouse as a player's hands drive it.</summary>
[Collection(DesktopProcessCollection.Name)]
public class DrivenWindowTests(ITestOutputHelper output)
{
    internal const string Paused = "channel: TestADInterstitial";

    // Written as the first frame is drawn: from then on the game reads the devices every frame.
    internal const string Drawing = "UI fonts:";

    // At the default 0.12° a pixel, half a turn.
    private const string HalfTurnPixels = "1500";

    // A reference run's script has captured and turned well before this many frames, each at least 1/60 s.
    private const string ReferenceFrames = "180";

    // Free mode's halls hold no countdown, creature or exit: what the view shows depends on where it looks, not on when.
    private const string FreeModeStore = """{"ints":{"Intro":1,"Difficulty":5}}""";

    // The hand comes off W this long after the screenshot began, while the screenshot holds the display.
    private static readonly TimeSpan KeyUpAfterShotStarts = TimeSpan.FromMilliseconds(50);

    // Two shots of a view at rest differ by next to nothing; a step or a head bob moves far more.
    private const double StillView = 0.5;

    // A held pointer is kept at the window's centre; the click that captures it lands below the centre.
    private const int CentreX = 640;
    private const int CentreY = 360;
    private const int ClickY = 400;

    // Generous, for a busy machine: the halls take seconds to build, and the window's first frames follow.
    internal static readonly TimeSpan LoadTimeout = TimeSpan.FromMinutes(2);
    internal static readonly TimeSpan ReactionTimeout = TimeSpan.FromSeconds(60);

    // Where nothing outside the game shows that it has had its next frames, it is given this long for them.
    internal static readonly TimeSpan HandPause = TimeSpan.FromSeconds(2);

    [DrivenWindowFact]
    public void a_quick_click_captures_the_mouse_and_one_quick_1500_px_motion_turns_the_view_around()
    {
        using var display = TestDisplay.Acquire();
        var turned = ScriptedShot(display, $"1.0 capture\n1.5 turn {HalfTurnPixels} 0\n");
        var still = ScriptedShot(display, "1.0 capture\n");

        var driven = DrivenShot(display, () =>
        {
            ClickToCapture(display);
            Xdotool.Run(display.Name, "mousemove_relative", "--", HalfTurnPixels, "0");
            // The game reads the motion in its next frame and draws the turn; then it is stopped.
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
        using var game = StartInHalls(display, data, HallsArguments(data));

        // Down and up within one flush: the key is never down when the game looks, only in its queue of presses.
        Xdotool.Run(display.Name, "key", "--delay", "0", "Escape");
        var paused = WaitForLog(data, Paused, ReactionTimeout);
        game.Stop();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.True(paused, $"the halls did not pause:\n{File.ReadAllText(data.File("greyhalls.log"))}");
    }

    [DrivenWindowFact]
    public void a_key_let_go_while_a_screenshot_grabs_the_display_stops_the_walk_at_once()
    {
        Assert.True(ScreenCapture.Unavailable is null, ScreenCapture.Unavailable);
        using var display = TestDisplay.Acquire();
        using var data = new TempDirectory();
        using var game = StartInHalls(display, data, HallsArguments(data, freeMode: true));
        ClickToCapture(display);
        var before = ScreenCapture.Take(display, data.File("before.png"));

        Xdotool.Run(display.Name, "keydown", "w");
        Thread.Sleep(HandPause);
        // The screenshot grabs the server; the hand comes off the key while it does, as a quick hand would.
        var released = ScreenCapture.WhileTaking(display, data.File("released.png"), () =>
        {
            Thread.Sleep(KeyUpAfterShotStarts);
            Xdotool.Run(display.Name, "keyup", "w");
        });
        // Walking on to a wall ends in a still view too, but far from where the key came up.
        var still = ScreenCapture.Take(display, data.File("still.png"));
        var stopped = Eventually.Holds(() =>
        {
            var next = ScreenCapture.Take(display, data.File("next.png"));
            var same = MeanDifference(next, still) < StillView;
            still = next;
            return same;
        }, ReactionTimeout);
        game.Stop();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.True(stopped, "the view never came to rest");
        var walked = MeanDifference(before, released);
        var afterRelease = MeanDifference(released, still);
        output.WriteLine($"mean difference over the walk {walked:F2}, after the release {afterRelease:F2}");
        Assert.True(afterRelease * 4 < walked, $"the player walked on after W came up: {afterRelease:F2} after the release, {walked:F2} over the walk");
    }

    [DrivenWindowTheory]
    [InlineData("windowclose", 0)]
    [InlineData("windowkill", 1)]
    public void a_window_the_display_takes_away_still_leaves_the_store_saved(string how, int exitCode)
    {
        using var display = TestDisplay.Acquire();
        using var data = new TempDirectory();
        using var game = StartInHalls(display, data, HallsArguments(data));

        Xdotool.Run(display.Name, "search", "--name", "Greyhalls", how);
        var run = game.WaitForExit();

        // Closed from outside, the game closes as on a quit; with the connection gone, Xlib ends it once the store is saved.
        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("\"TimesPlayed\": 1", File.ReadAllText(data.File("prefs.json")));
    }

    /// <summary>
    /// A quick click into the window, then a wait until the game holds the mouse and has had a frame since: the
    /// game drops the first motion after a capture, which can hold a jump of the pointer from before it.
    /// </summary>
    internal static void ClickToCapture(TestDisplay display)
    {
        // xdotool's click goes down and up at once, quicker than a frame.
        Xdotool.Run(display.Name, "mousemove", $"{CentreX}", $"{ClickY}", "click", "1");
        var captured = Eventually.Holds(() => Xdotool.Pointer(display.Name) == (CentreX, CentreY), ReactionTimeout);
        Assert.True(captured, $"the click did not capture the mouse within {ReactionTimeout}");
        Thread.Sleep(HandPause);
    }

    private static PngImage ScriptedShot(TestDisplay display, string script)
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File("script.txt"), script);
        var shot = data.File("shot.png");

        var run = DesktopBinary.Run(
            [.. HallsArguments(data, freeMode: true), "--frames", ReferenceFrames, "--input-script", data.File("script.txt"), "--screenshot", shot],
            Environment(display));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        return PngImage.Read(shot);
    }

    // The hands act once the game runs; a stop then makes it save its last frame.
    private static PngImage DrivenShot(TestDisplay display, Action hands)
    {
        using var data = new TempDirectory();
        var shot = data.File("shot.png");
        using (var game = StartInHalls(display, data, [.. HallsArguments(data, freeMode: true), "--screenshot", shot]))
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
        var game = DesktopBinary.Start(arguments, Environment(display));
        if (!WaitForLog(data, Drawing, LoadTimeout))
        {
            // What the game said, so a game that ended or hung can be told apart.
            game.Stop();
            var run = game.WaitForExit();
            var log = File.Exists(data.File("greyhalls.log")) ? File.ReadAllText(data.File("greyhalls.log")) : "(no log)";
            game.Dispose();
            Assert.Fail($"the halls were not drawn within {LoadTimeout}: exit code {run.ExitCode}\n{run.Error}\n{log}");
        }
        Xdotool.Run(display.Name, "search", "--sync", "--name", "Greyhalls");
        return game;
    }

    /// <summary>Straight into the halls, as a restart goes, past the intro; into free mode's when asked.</summary>
    private static string[] HallsArguments(TempDirectory data, bool freeMode = false)
    {
        if (freeMode)
            File.WriteAllText(data.File("prefs.json"), FreeModeStore);
        else
            DesktopBinary.WriteRestartStore(data.Path);
        return ["--scene", "Main", "--seed", "7", "--data-dir", data.Path];
    }

    internal static Dictionary<string, string?> Environment(TestDisplay display) =>
        new() { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

    internal static bool WaitForLog(TempDirectory data, string line, TimeSpan timeout) => WaitForLog(data.File("greyhalls.log"), line, timeout);

    internal static bool WaitForLog(string path, string line, TimeSpan timeout)
    {
        return Eventually.Holds(() => File.Exists(path) && Logged(path).Contains(line, StringComparison.Ordinal), timeout);

        // The game still holds the log open for writing.
        static string Logged(string path)
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }
    }

    /// <summary>The mean difference of two pictures of the same size, per channel, 0 to 255.</summary>
    internal static double MeanDifference(PngImage a, PngImage b)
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
