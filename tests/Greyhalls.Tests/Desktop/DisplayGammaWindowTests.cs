/*
 * Renders the same test room at two stored brightness values and compares the mean brightness of
 * the screenshots, since the effect shows only in the drawn picture. Each run has its own data
 * folder and store, so neither setting leaks into the other.
 */
using System.Globalization;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

[Collection(DesktopProcessCollection.Name)]
public class DisplayGammaWindowTests
{
    [WindowTheory]
    [InlineData(1.6f, true)]
    [InlineData(0.6f, false)]
    public void the_players_brightness_lifts_or_sinks_the_world_against_a_brightness_of_one(float brightness, bool brighter)
    {
        var plain = MeanBrightnessOfTheTestRoom(1f);
        var adjusted = MeanBrightnessOfTheTestRoom(brightness);

        // The 10% margin keeps small differences between two runs from passing as an effect.
        Assert.True(brighter ? adjusted > plain * 1.1 : adjusted < plain * 0.9, $"mean {adjusted:F1} at brightness {brightness} against {plain:F1} at 1");
    }

    private static double MeanBrightnessOfTheTestRoom(float brightness)
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        // The invariant culture writes 1.6 with a point; a decimal comma would break the JSON.
        File.WriteAllText(data.File("prefs.json"), $$$"""{"ints":{"BrightnessCalibrated":1},"floats":{"Brightness":{{{brightness.ToString(CultureInfo.InvariantCulture)}}}}}""");
        var shot = data.File("shot.png");

        var run = DesktopBinary.Run(
            ["--scene", "Test", "--frames", "60", "--screenshot", shot, "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        return PngImage.Read(shot).Pixels.Average(pixel => (pixel >> 16) + (pixel >> 8 & 0xFF) + (pixel & 0xFF));
    }
}
