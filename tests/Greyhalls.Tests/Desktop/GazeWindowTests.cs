using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

/// <summary>The headset lesson in the flat window: the mouse turns the view, and the view's resting place clicks.</summary>
[Collection(DesktopProcessCollection.Name)]
public class GazeWindowTests
{
    private const string Loaded = "scene 'VRTutorial' loaded";
    private const string BackAtMenu = "scene 'Menu' loaded";

    // At the default 0.12° a pixel: a little down onto the buttons, and a quarter turn to the right.
    private const string DownPixels = "40";
    private const string QuarterTurnPixels = "750";

    // A dwell is two seconds of real time; this leaves a slow machine its frames.
    private static readonly TimeSpan Dwell = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan MenuTimeout = TimeSpan.FromSeconds(30);

    [DrivenWindowFact]
    public void resting_the_view_on_the_practice_button_and_then_on_the_way_out_leads_back_to_the_menu()
    {
        using var display = TestDisplay.Acquire();
        using var data = new TempDirectory();
        using var game = DesktopBinary.Start(["--scene", "VRTutorial", "--data-dir", data.Path], DrivenWindowTests.Environment(display));
        var loadTimeout = DrivenWindowTests.LoadTimeout;
        Assert.True(DrivenWindowTests.WaitForLog(data, Loaded, loadTimeout), $"the lesson did not load within {loadTimeout}");
        Xdotool.Run(display.Name, "search", "--sync", "--name", "Greyhalls");
        Thread.Sleep(DrivenWindowTests.HandPause);

        Xdotool.Run(display.Name, "mousemove", "640", "360", "click", "1");
        Thread.Sleep(DrivenWindowTests.HandPause);
        Xdotool.Run(display.Name, "mousemove_relative", "--", "0", DownPixels);
        Thread.Sleep(Dwell);
        Xdotool.Run(display.Name, "mousemove_relative", "--", QuarterTurnPixels, "0");
        var left = DrivenWindowTests.WaitForLog(data, BackAtMenu, MenuTimeout);
        game.Stop();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.True(left, $"the gaze did not lead back to the menu:\n{File.ReadAllText(data.File("greyhalls.log"))}");
    }
}
