using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

/// <summary>The real window on screens it must fit, and on systems that cannot make it at all.</summary>
[Collection(DesktopProcessCollection.Name)]
public class WindowStartTests
{
    // A store with something in it, so a start that wrote it would show.
    private const string Store = """{"ints":{"Intro":1},"floats":{"MouseSensitivity":1.5}}""";

    // On an 800x450 screen the whole window is 800x450, and the calibration's Done button sits below its middle.
    private const int SmallWidth = 800;
    private const int SmallHeight = 450;
    private const string DoneX = "400";
    private const string DoneY = "341";

    private static readonly TimeSpan Deadline = TimeSpan.FromMinutes(2);

    // Mesa's override makes the driver offer OpenGL 2.1, short of the 3.3 the game asks for.
    [OwnDisplayTheory]
    [InlineData("no OpenGL 3.3")]
    [InlineData("a display that refuses the window's own connection")]
    public void a_window_that_cannot_be_made_ends_the_start_with_the_reason_and_exit_code_2_the_store_unwritten(string system)
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File("prefs.json"), Store);
        using var real = TestDisplay.Private(1280, 720);
        using var oneShot = system == "no OpenGL 3.3" ? null : OneShotDisplay.Over(real);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = oneShot?.Name ?? real.Name, ["WAYLAND_DISPLAY"] = null };
        if (oneShot is null)
            environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";

        var run = DesktopBinary.Run(["--scene", "Menu", "--frames", "60", "--data-dir", data.Path], environment);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("no window could be opened (", run.Error);
        Assert.Contains("OpenGL 3.3", run.Error);
        Assert.Equal(Store, File.ReadAllText(data.File("prefs.json")));
    }

    [DrivenOwnDisplayFact]
    public void on_a_screen_smaller_than_the_window_the_window_fits_it_and_a_click_on_the_calibrations_done_lands()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Private(SmallWidth, SmallHeight);
        var shot = data.File("shot.png");
        using var game = DesktopBinary.Start(["--data-dir", data.Path, "--screenshot", shot], DrivenWindowTests.Environment(display));
        Assert.True(DrivenWindowTests.WaitForLog(data, "scene 'Menu' loaded", Deadline), $"the menu did not load within {Deadline}");

        // The calibration shows over the first menu a frame or so after it loads: the hand clicks until it has gone.
        var calibrated = Eventually.Holds(() =>
        {
            Xdotool.Run(display.Name, "mousemove", DoneX, DoneY, "click", "1");
            Thread.Sleep(DrivenWindowTests.HandPause);
            return File.Exists(data.File("prefs.json")) && File.ReadAllText(data.File("prefs.json")).Contains("\"BrightnessCalibrated\": 1", StringComparison.Ordinal);
        }, Deadline);
        game.Stop();
        var run = game.WaitForExit();

        Assert.True(calibrated, $"a click on Done did not confirm the calibration within {Deadline}");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var image = PngImage.Read(shot);
        Assert.Equal((SmallWidth, SmallHeight), (image.Width, image.Height));
    }
}
