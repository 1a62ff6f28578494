using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

[Collection(DesktopProcessCollection.Name)]
public class DesktopRunTests
{
    // A picture of the lit, fogged room holds hundreds of shades; a blank or one-colour frame holds a handful.
    private const int MinDistinctColours = 200;
    private const int MinBrightnessSpread = 100;

    [WindowFact]
    public void the_test_scene_draws_a_lit_room_and_saves_a_screenshot()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        var shot = data.File("shots/shot.png");

        var run = DesktopBinary.Run(
            ["--scene", "Test", "--frames", "60", "--screenshot", shot, "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.DoesNotContain("ALSA lib", run.Error);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.Pixels.Distinct().Count() >= MinDistinctColours, "the screenshot is nearly one colour");
        var brightness = image.Pixels.Select(pixel => (pixel >> 16) + (pixel >> 8 & 0xFF) + (pixel & 0xFF)).ToList();
        Assert.True(brightness.Max() - brightness.Min() >= MinBrightnessSpread, "the screenshot has no lit surface in it");
        Assert.Contains("scene 'Test' loaded", File.ReadAllText(data.File("greyhalls.log")));
    }

    [Fact]
    public void a_headless_run_of_600_frames_ends_cleanly()
    {
        using var data = new TempDirectory();

        var run = DesktopBinary.Run(["--headless", "--frames", "600", "--seed", "3", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("scene 'Start' loaded", run.Error);
    }

    [Theory]
    [InlineData("No scene named 'Nope'. Scenes: Start, Menu, Main, Test.", false, "--scene", "Nope", "--headless")]
    [InlineData("no display: run under a desktop session or xvfb-run, or use --headless", true, "--frames", "1")]
    public void a_start_that_cannot_work_says_why_and_exits_with_2(string message, bool withoutDisplay, params string[] args)
    {
        using var data = new TempDirectory();
        var environment = withoutDisplay
            ? new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }
            : null;

        var run = DesktopBinary.Run([.. args, "--data-dir", data.Path], environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
    }
}
