/*
 * Runs the real game binary on a test display, has it save a screenshot, and judges the picture by
 * its pixels, once with the headset preference off and once with it on. The preference goes into
 * the data folder before the start, and the image is read only after the exit code has been
 * checked. Black corners tell the two views apart; the headset case then cuts the image into
 * halves and compares them pixel by pixel.
 */
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

/// <summary>
/// Xunit does not run classes of the same collection in parallel, so these game processes do not
/// overlap with those of the other classes in it.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public class HeadsetViewWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int EyeWidth = Width / 2;
    // Beyond the lens's rim each eye's corners are black; a corner of the flat view is a dim but lit ceiling.
    private const int CornerSize = 12;
    // Either eye on its own is a picture of the halls, not a blank.
    private const int MinDistinctColours = 150;
    // The eyes stand 64 mm apart: the halls shift a little between them, the HUD not at all.
    private const double MaxEyeDifference = 0.2;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_headset_view_shows_the_halls_once_for_each_eye_side_by_side_through_the_lens(bool headsetView)
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        // With three dollar signs only triple braces interpolate, so the single and double braces
        // stay as JSON. The file must exist before the game starts.
        File.WriteAllText(data.File("prefs.json"), $$$"""{"ints":{"BrightnessCalibrated":1,"HeadsetView":{{{(headsetView ? 1 : 0)}}}}}""");
        var shot = data.File("shot.png");

        var run = DesktopBinary.Run(
            ["--scene", "Main", "--seed", "3", "--frames", "90", "--screenshot", shot, "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var image = PngImage.Read(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // Four corner columns with two eyes, 0, 628, 640 and 1268, because each eye has its own
        // rim; the flat view has only 0 and 1268.
        int[] cornersX = headsetView ? [0, EyeWidth - CornerSize, EyeWidth, Width - CornerSize] : [0, Width - CornerSize];
        foreach (var x in cornersX)
        {
            foreach (var y in new[] { 0, Height - CornerSize })
                Assert.True(IsBlack(image, x, y) == headsetView, $"the corner at {x},{y} is {(headsetView ? "lit" : "black")}");
        }
        if (!headsetView)
            return;

        var left = Half(image, 0);
        var right = Half(image, EyeWidth);
        Assert.True(left.Distinct().Count() >= MinDistinctColours, "the left eye shows no halls");
        Assert.True(right.Distinct().Count() >= MinDistinctColours, "the right eye shows no halls");
        // Mean difference per pixel as a share of the left eye's mean brightness. Zero would mean
        // one picture drawn twice, so it fails too.
        var difference = left.Zip(right).Average(pair => Math.Abs(Brightness(pair.First) - Brightness(pair.Second))) / left.Average(Brightness);
        Assert.True(difference is > 0 and < MaxEyeDifference, $"the eyes differ by {difference:P1} of their brightness");
    }

    private static bool IsBlack(PngImage image, int left, int top)
    {
        // One lit pixel is enough to make the corner count as not black.
        for (var y = top; y < top + CornerSize; y++)
        {
            for (var x = left; x < left + CornerSize; x++)
            {
                if (image.Pixels[y * image.Width + x] != 0)
                    return false;
            }
        }
        return true;
    }

    private static double Brightness(uint pixel) => (pixel >> 16) + (pixel >> 8 & 0xFF) + (pixel & 0xFF);

    /// <summary>
    /// Copies row by row, so equal indices in the two halves are the same place in each eye, which
    /// the pairing by Zip relies on.
    /// </summary>
    private static uint[] Half(PngImage image, int left) =>
        Enumerable.Range(0, image.Height).SelectMany(y => image.Pixels.AsSpan(y * image.Width + left, EyeWidth).ToArray()).ToArray();
}
