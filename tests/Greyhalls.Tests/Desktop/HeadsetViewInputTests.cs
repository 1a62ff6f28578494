using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Input;

namespace Greyhalls.Tests.Desktop;

public class HeadsetViewInputTests
{
    private static readonly Vector2 Window = new(1280, 720);

    // Window pointer, and where in one eye's 640x720 screen it lands: the eye's middle stays put, the lens magnifies
    // a little so a point off the middle lands nearer it, and a black corner beyond the rim lands off the screen.
    [Theory]
    [InlineData(320, 360, 320, 360)]
    [InlineData(960, 360, 320, 360)]
    [InlineData(1, 360, 4.2f, 360)]
    [InlineData(1279, 360, 635.8f, 360)]
    [InlineData(0, 0, -84.9f, -95.5f)]
    [InlineData(420, 326, 404.8f, 331.2f)]
    [InlineData(1060, 326, 404.8f, 331.2f)]
    public void the_screen_is_laid_out_for_one_eye_and_the_pointer_is_read_through_the_lens_in_either_eye(
        float windowX, float windowY, float eyeX, float eyeY)
    {
        var input = new InputState { ScreenSize = Window, PointerPosition = new Vector2(windowX, windowY) };

        new HeadsetView(new MemoryLog()).FitInput(input);

        Assert.Equal(new Vector2(640, 720), input.ScreenSize);
        Assert.Equal(eyeX, input.PointerPosition.X, 0.5f);
        Assert.Equal(eyeY, input.PointerPosition.Y, 0.5f);
    }
}
