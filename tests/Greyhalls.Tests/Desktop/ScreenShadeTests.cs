/*
 * Pins down when ScreenShade.Underneath picks a widget as the shade the world pass can draw
 * itself. Each row of the theory starts from a black, ring-faded, full-screen image and changes
 * one property, so a failing row names the condition that broke. The test builds a list of draw
 * items in drawing order, passes it in with the screen size and the number of world canvases, and
 * checks whether the very same image object comes back.
 */
using System.Numerics;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Platform;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using UiImage = Greyhalls.Platform.Ui.Image;

namespace Greyhalls.Tests.Desktop;

public class ScreenShadeTests
{
    /// <summary>
    /// The widths in the rows below are measured against this 1280, and the image takes its height
    /// from Y, so only the horizontal cover varies.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);
    /// <summary>
    /// The fade passed as third argument is what sets this sprite apart from Plain; the pixels of
    /// both are the same blank texel.
    /// </summary>
    private static readonly Sprite Ring = new("shade", new Texture("shade", 1, 1, new byte[4]), new RadialFade(0.2f, 0.6f));
    private static readonly Sprite Plain = new("plain", new Texture("plain", 1, 1, new byte[4]));

    // Only a picture the world shader can work out for itself is taken from the screen's widgets: anything else
    // stays a widget, or the world would be darkened where nothing was meant to be, or a colour lost.
    [Theory]
    [InlineData("black over the screen", 0f, 0.55f, 0f, 1280f, 1f, false, "ring", false, 0, true)]
    [InlineData("larger than the screen", 0f, 0.85f, -20f, 1320f, 1f, false, "ring", false, 0, true)]
    [InlineData("tinted", 0.3f, 0.5f, 0f, 1280f, 1f, false, "ring", false, 0, false)]
    [InlineData("fully clear", 0f, 0f, 0f, 1280f, 1f, false, "ring", false, 0, false)]
    [InlineData("narrower than the screen", 0f, 0.55f, 0f, 1000f, 1f, false, "ring", false, 0, false)]
    [InlineData("shifted off the left edge", 0f, 0.55f, 10f, 1280f, 1f, false, "ring", false, 0, false)]
    [InlineData("partly filled", 0f, 0.55f, 0f, 1280f, 0.5f, false, "ring", false, 0, false)]
    [InlineData("keeping its aspect", 0f, 0.55f, 0f, 1280f, 1f, true, "ring", false, 0, false)]
    [InlineData("a plain fill", 0f, 0.55f, 0f, 1280f, 1f, false, "none", false, 0, false)]
    [InlineData("a picture not made from a ring", 0f, 0.55f, 0f, 1280f, 1f, false, "plain", false, 0, false)]
    [InlineData("over another widget", 0f, 0.55f, 0f, 1280f, 1f, false, "ring", true, 0, false)]
    [InlineData("with a world canvas in the world pass", 0f, 0.55f, 0f, 1280f, 1f, false, "ring", false, 1, false)]
    public void the_world_takes_only_a_whole_black_picture_under_everything(
        string shown, float red, float alpha, float x, float width, float fill, bool keepAspect, string picture, bool underOther, int worldCanvases, bool taken)
    {
        var canvas = new Engine().CreateObject("Canvas").AddComponent<Canvas>();
        // The "none" rows fall to a null sprite, which makes the image a plain colour fill.
        var image = new UiImage { Sprite = picture switch { "ring" => Ring, "plain" => Plain, _ => null }, Color = new Color(red, 0f, 0f, alpha), FillAmount = fill, PreserveAspect = keepAspect };
        var items = new List<UiDrawItem>();
        if (underOther)
            items.Add(new UiDrawItem(new UiImage { Color = Color.White }, new Rect(0f, 0f, 100f, 100f), 1f, canvas));
        // Added last, so in the underOther row another widget comes before it. A rectangle may
        // overhang the screen but not leave a strip bare: x -20 with width 1320 spans -20 to 1300
        // and covers it, while x 10 with width 1280 leaves 0 to 10 open.
        items.Add(new UiDrawItem(image, new Rect(x, 0f, width, Screen.Y), 1f, canvas));

        var found = ScreenShade.Underneath(items, Screen, worldCanvases);

        // Compares by reference, so a rejected row passes when anything but this image is
        // returned, null included.
        Assert.True(taken == ReferenceEquals(found, image), shown);
    }
}
