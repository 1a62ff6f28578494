/*
 * Runs the built game as a child process and judges it by what it leaves behind: exit code, error
 * output, log, preference store and pictures. A test makes a temporary data folder, writes any
 * store or input script the run needs, and calls DesktopBinary.Run, which returns once the game
 * has exited; the signal test uses Start instead, so that it can stop the game midway. The folder
 * is passed as --data-dir, which Launch insists on. Tests that open a window also acquire a
 * display and hand its name to the game as DISPLAY.
 */
using Greyhalls.Platform.Prefs;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

[Collection(DesktopProcessCollection.Name)]
public class DesktopRunTests
{
    // A picture of the lit, fogged room holds hundreds of shades; a blank or one-colour frame holds a handful.
    private const int MinDistinctColours = 200;
    /// <summary>
    /// Measured on the sum of three 8-bit channels, so the scale runs from 0 to 765, not to 255.
    /// </summary>
    private const int MinBrightnessSpread = 100;

    [WindowFact]
    public void the_test_scene_draws_a_lit_room_and_saves_a_screenshot()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        var shot = data.File("shots/shot.png");

        // A null value makes Launch remove the variable, so a Wayland session around the tests is
        // not passed on and the acquired display is the one the game is told of.
        var run = DesktopBinary.Run(
            ["--scene", "Test", "--frames", "60", "--screenshot", shot, "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        // Checked first, with the error output in the message: a game that failed may have left no
        // screenshot, and reading it would hide the reason.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.DoesNotContain("ALSA lib", run.Error);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.Pixels.Distinct().Count() >= MinDistinctColours, "the screenshot is nearly one colour");
        // Adds the three bytes of a packed pixel: 0x102030 gives 16 + 32 + 48 = 96. The shift
        // binds tighter than the mask, and the top byte has no mask, so the sum relies on nothing
        // being set above bit 23.
        var brightness = image.Pixels.Select(pixel => (pixel >> 16) + (pixel >> 8 & 0xFF) + (pixel & 0xFF)).ToList();
        Assert.True(brightness.Max() - brightness.Min() >= MinBrightnessSpread, "the screenshot has no lit surface in it");
        Assert.Contains("scene 'Test' loaded", File.ReadAllText(data.File("greyhalls.log")));
    }

    [WindowFact]
    public void the_start_up_bar_leads_to_the_menu_esc_confirms_the_brightness_a_click_on_a_difficulty_leads_through_the_intro_into_the_halls_and_esc_pauses()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        // The first menu opens with the brightness calibration over it; Esc confirms it. "Classic escape" heads the
        // main screen's column, above the window's middle; "Easy" heads the difficulties it opens. In the halls a click
        // turns the intro to the objective card, a key begins the play-through, and a click takes the mouse.
        File.WriteAllText(data.File("play.txt"),
            "2.4 hold Escape\n2.5 release Escape\n3.0 point 640 193\n3.1 click\n3.6 point 640 260\n3.7 click\n" +
            "5.3 click\n5.9 hold Space\n6.0 release Space\n6.4 click\n7.1 hold Escape\n7.2 release Escape\n");

        // With frames of at least 1/60 s, 600 of them last 10 s or more, which leaves room after
        // the script's last event at 7.2 s. A longer script needs more frames.
        var run = DesktopBinary.Run(
            ["--frames", "600", "--input-script", data.File("play.txt"), "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var log = File.ReadAllText(data.File("greyhalls.log"));
        Assert.Contains("scene 'Menu' loaded", log);
        Assert.Contains("scene 'Main' loaded", log);
        // Read after the exit, the store traces the script: the first Esc confirmed the
        // calibration, and the click on "Easy" chose difficulty 1.
        var stored = File.ReadAllText(data.File("prefs.json"));
        Assert.Contains("\"BrightnessCalibrated\": 1", stored);
        Assert.Contains("\"Difficulty\": 1", stored);
        Assert.Contains("\"Intro\": 1", stored);
        Assert.Contains("\"TimesPlayed\": 1", stored);
        // Logged when the halls pause, so it stands for the script's last Esc.
        Assert.Contains("channel: TestADInterstitial", log);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_hard_classic_start_plays_the_video_and_goes_into_the_halls_unless_the_video_is_skipped(bool skip)
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        // With the calibration already confirmed, the menu opens uncovered and the first click
        // needs no Esc before it; the Esc at 3.0 s in the skipped case is left for the video.
        File.WriteAllText(data.File("prefs.json"), """{"ints":{"BrightnessCalibrated":1}}""");
        // "Classic escape" heads the main screen's column; "Hard" is the third of the difficulties it opens.
        var script = "1.0 point 640 193\n1.1 click\n1.6 point 640 388\n1.7 click\n" + (skip ? "3.0 hold Escape\n3.1 release Escape\n" : "");
        File.WriteAllText(data.File("play.txt"), script);

        var run = DesktopBinary.Run(
            ["--scene", "Menu", "--frames", "720", "--input-script", data.File("play.txt"), "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var log = File.ReadAllText(data.File("greyhalls.log"));
        Assert.Contains("channel: TestADShowVideo \"PlayHard\"", log);
        // The two outcomes exclude each other: unskipped, 'Main' loads and no alert is logged;
        // skipped, the alert is logged and 'Main' must stay unloaded for all 720 frames, 12 s or
        // more.
        Assert.Equal(!skip, log.Contains("scene 'Main' loaded", StringComparison.Ordinal));
        Assert.Equal(skip, log.Contains("channel: ADShowAlert", StringComparison.Ordinal));
        // The store written above holds no difficulty, so this value comes from the run, and it
        // must be there whether or not the video was skipped.
        Assert.Contains("\"Difficulty\": 3", File.ReadAllText(data.File("prefs.json")));
    }

    [Fact]
    public void a_headless_run_of_600_frames_ends_cleanly()
    {
        using var data = new TempDirectory();

        var run = DesktopBinary.Run(["--headless", "--frames", "600", "--seed", "3", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        // No --scene was given, so the run begins at 'Start'. The line is looked for in the error
        // output here, where the window tests read greyhalls.log.
        Assert.Contains("scene 'Start' loaded", run.Error);
    }

    [Fact]
    public void a_headless_run_keeps_the_sounds_its_scene_makes_in_its_data_folders_content_cache()
    {
        using var data = new TempDirectory();

        var run = DesktopBinary.Run(["--headless", "--scene", "Main", "--frames", "2", "--seed", "3", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var kept = Path.Combine(PreferencePaths.CacheForCurrentUser(data.Path), "halls-ambient.bin");
        Assert.True(File.Exists(kept), $"nothing kept at {kept}");
    }

    [Theory]
    [InlineData("TERM")]
    [HeededSignalData("HUP", 1)]
    [HeededSignalData("INT", 2)]
    public void a_stop_signal_ends_the_game_cleanly_with_the_store_saved(string signal)
    {
        using var data = new TempDirectory();
        DesktopBinary.WriteRestartStore(data.Path);
        // Without --frames it is the signal that ends this run. If the wait below fails, disposing
        // the game kills it.
        using var game = DesktopBinary.Start(["--headless", "--scene", "Main", "--seed", "3", "--data-dir", data.Path]);
        // A signal sent before the halls have loaded could end the game before there is a
        // play-through to count.
        Assert.True(DrivenWindowTests.WaitForLog(data, "scene 'Main' loaded", DrivenWindowTests.LoadTimeout), $"the halls did not load within {DrivenWindowTests.LoadTimeout}");

        game.Stop(signal);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        // The restart store holds only "Intro", so the count must have been added and saved by
        // this run.
        Assert.Contains("\"TimesPlayed\": 1", File.ReadAllText(data.File("prefs.json")));
    }

    [Fact]
    public void write_icon_writes_the_games_icon_as_a_square_png_of_a_light_letter_on_dark_concrete_and_quits()
    {
        using var data = new TempDirectory();
        var path = data.File("icons/greyhalls.png");

        var run = DesktopBinary.Run(["--write-icon", path, "--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.False(File.Exists(data.File("greyhalls.log")), "writing the icon started the game");
        var icon = PngImage.Read(path);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.True(icon.Pixels.Distinct().Count() >= MinDistinctColours, "the icon is nearly one colour");
        var brightness = icon.Pixels.Select(pixel => (pixel >> 16) + (pixel >> 8 & 0xFF) + (pixel & 0xFF)).ToList();
        // Asks for a spread of 300 out of 765, three times what a lit room needs, since a letter
        // must stand out from its ground.
        Assert.True(brightness.Max() - brightness.Min() >= 3 * MinBrightnessSpread, "the icon has no light letter on a dark ground");
    }

    /// <summary>
    /// In the last row two things are wrong, no display and a path under /proc where no folder can
    /// be made; the error must still say that the file cannot be written.
    /// </summary>
    [Theory]
    [InlineData("No scene named 'Nope'. Scenes: Start, Menu, Main, Deaf, Test, Tutorial, DeafTutorial, VRTutorial.", "as it is", "--scene", "Nope", "--headless")]
    [InlineData("no display: run under a desktop session or xvfb-run, or use --headless", "none", "--frames", "1")]
    [InlineData("the display ':199' does not answer", ":199", "--frames", "1")]
    [InlineData("cannot be written", "none", "--frames", "1", "--screenshot", "/proc/greyhalls/shot.png")]
    public void a_start_that_cannot_work_says_why_and_exits_with_2(string message, string display, params string[] args)
    {
        using var data = new TempDirectory();
        // A null environment leaves the variables as the tests inherited them, which suits the
        // headless row; the other rows remove both display variables or name a display that does
        // not answer.
        var environment = display switch
        {
            "as it is" => null,
            "none" => new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            _ => new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
        };

        var run = DesktopBinary.Run([.. args, "--data-dir", data.Path], environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
    }
}
