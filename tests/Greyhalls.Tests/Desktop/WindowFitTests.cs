using Greyhalls.Desktop.Host;

namespace Greyhalls.Tests.Desktop;

public class WindowFitTests
{
    [Theory]
    // Room to spare: the default size, centred in what the frame leaves.
    [InlineData(0, 0, 1920, 1080, 0, 0, 0, 0, 320, 180, 1280, 720)]
    [InlineData(0, 0, 1920, 1040, 5, 33, 5, 5, 320, 174, 1280, 720)]
    // A screen just the default's size: with no frame it is all the window's, with one the window shrinks at 16:9.
    [InlineData(0, 0, 1280, 720, 0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData(0, 0, 1280, 720, 4, 23, 4, 4, 24, 23, 1232, 693)]
    // A taskbar at the left and top moves the work area's origin; the window goes inside it.
    [InlineData(48, 30, 1232, 690, 0, 0, 0, 0, 51, 30, 1226, 690)]
    // A small screen, and one tall and narrow: the width decides there.
    [InlineData(0, 0, 800, 450, 0, 0, 0, 0, 0, 0, 800, 450)]
    [InlineData(0, 0, 600, 1024, 0, 40, 0, 0, 0, 363, 599, 337)]
    // Below the smallest window the menus hold, the window stays that size and overhangs from the area's corner.
    [InlineData(0, 0, 200, 100, 0, 0, 0, 0, 0, 0, 320, 180)]
    // At 150% the default grows by half, as far as the screen lets it: a 4K screen takes all of it, a 1080p laptop
    // with its taskbar the most that fits; a scale below one never shrinks it.
    [InlineData(0, 0, 3840, 2112, 12, 46, 12, 12, 960, 533, 1920, 1080, 1.5f)]
    [InlineData(0, 0, 1920, 1032, 12, 46, 12, 12, 94, 46, 1731, 974, 1.5f)]
    [InlineData(0, 0, 1920, 1080, 0, 0, 0, 0, 320, 180, 1280, 720, 0.5f)]
    public void the_window_and_its_frame_fit_the_work_area_at_16_by_9_and_never_grow_past_the_scaled_default(
        int areaX, int areaY, int areaWidth, int areaHeight, int left, int top, int right, int bottom,
        int x, int y, int width, int height, float scale = 1f)
    {
        var placed = WindowFit.Fit(new ScreenRectangle(areaX, areaY, areaWidth, areaHeight), new FrameInsets(left, top, right, bottom), scale);

        Assert.Equal(new ScreenRectangle(x, y, width, height), placed);
    }
}
