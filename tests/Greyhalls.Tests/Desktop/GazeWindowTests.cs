using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

/// <summary>The headset lesson in the flat window: its panels hang in the room, the mouse turns the view, and the view's resting place clicks.</summary>
[Collection(DesktopProcessCollection.Name)]
public class GazeWindowTests
{
    private const string BackAtMenu = "scene 'Menu' loaded";

    // At the default 0.12° a pixel: a little down onto the buttons, and a quarter turn to the right.
    private const string DownPixels = "40";
    private const string QuarterTurnPixels = "750";

    // A dwell is two seconds of the game's real time, whose frames count at most a third of a second each, so a
    // slow machine needs more; resting longer does no harm, as the first press opens the way out for good.
    private static readonly TimeSpan Dwell = TimeSpan.FromSeconds(8);

    // The lesson shows in the headset view. Where its panel shows in the left eye of a 1280x720 window at the start:
    // the heading's line, the panel's empty top corner, the wall to its left; and the two eyes' centres.
    private static readonly (int X, int Y, int Width, int Height) Heading = (228, 262, 190, 20);
    private static readonly (int X, int Y, int Width, int Height) PanelBody = (140, 250, 60, 60);
    private static readonly (int X, int Y, int Width, int Height) WallBeside = (40, 260, 80, 140);
    private static readonly (int X, int Y)[] EyeCentres = [(320, 360), (960, 360)];

    [WindowFact]
    public void the_lesson_panel_hangs_dark_on_the_lit_wall_ahead_with_its_heading_legible_and_the_reticle_at_each_eyes_centre()
    {
        using var display = TestDisplay.Acquire();
        using var data = new TempDirectory();
        var shot = data.File("shot.png");

        var run = DesktopBinary.Run(["--scene", "VRTutorial", "--frames", "60", "--screenshot", shot, "--data-dir", data.Path], DrivenWindowTests.Environment(display));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var (panel, wall) = (MeanBrightness(image, PanelBody), MeanBrightness(image, WallBeside));
        Assert.True(panel * 3 < wall, $"no dark panel on the wall: panel {panel:F0}, wall {wall:F0}");
        Assert.True(BrightShare(image, Heading) > 0.03, "the heading's letters do not stand out of the panel");
        foreach (var (x, y) in EyeCentres)
            Assert.True(BrightShare(image, (x - 3, y - 3, 7, 7)) > 0.2, $"no reticle at the eye's centre {x},{y}");
    }

    [DrivenWindowFact]
    public void resting_the_view_on_the_practice_button_and_then_on_the_way_out_leads_back_to_the_menu()
    {
        using var display = TestDisplay.Acquire();
        using var data = new TempDirectory();
        using var game = DesktopBinary.Start(["--scene", "VRTutorial", "--data-dir", data.Path], DrivenWindowTests.Environment(display));
        var loadTimeout = DrivenWindowTests.LoadTimeout;
        Assert.True(DrivenWindowTests.WaitForLog(data, DrivenWindowTests.Drawing, loadTimeout), $"the lesson was not drawn within {loadTimeout}");
        Xdotool.Run(display.Name, "search", "--sync", "--name", "Greyhalls");

        DrivenWindowTests.ClickToCapture(display);
        Xdotool.Run(display.Name, "mousemove_relative", "--", "0", DownPixels);
        Thread.Sleep(Dwell);
        Xdotool.Run(display.Name, "mousemove_relative", "--", QuarterTurnPixels, "0");
        var left = DrivenWindowTests.WaitForLog(data, BackAtMenu, DrivenWindowTests.ReactionTimeout);
        game.Stop();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.True(left, $"the gaze did not lead back to the menu:\n{File.ReadAllText(data.File("greyhalls.log"))}");
    }

    private static int Brightness(uint pixel) => (int)((pixel >> 16) + (pixel >> 8 & 0xFF) + (pixel & 0xFF)) / 3;

    private static IEnumerable<uint> Area(PngImage image, (int X, int Y, int Width, int Height) area) =>
        from y in Enumerable.Range(area.Y, area.Height)
        from x in Enumerable.Range(area.X, area.Width)
        select image.Pixels[y * image.Width + x];

    private static double MeanBrightness(PngImage image, (int X, int Y, int Width, int Height) area) => Area(image, area).Average(Brightness);

    // Letters and the reticle are near white; the panel and the halls never are.
    private static double BrightShare(PngImage image, (int X, int Y, int Width, int Height) area) =>
        Area(image, area).Count(pixel => Brightness(pixel) > 170) / (double)(area.Width * area.Height);
}
