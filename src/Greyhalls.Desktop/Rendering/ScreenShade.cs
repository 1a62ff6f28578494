using System.Numerics;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using UiImage = Greyhalls.Platform.Ui.Image;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// A black-tinted picture made from a ring over the whole screen and under every other widget, such as the vignette
/// of play: the world shader darkens its own fragments by the ring, which on a software renderer costs far less
/// than blending a full-screen quad over the finished frame. <paramref name="Strength"/> is the widget's alpha.
/// </summary>
internal readonly record struct ScreenShade(Widget Widget, RadialFade Fade, float Strength)
{
    /// <summary>
    /// The picture of a frame's screen widgets (<paramref name="items"/>, bottom first, laid out for
    /// <paramref name="screen"/>) that the world can take as its shade: the bottom one, when it is a whole, black,
    /// visible picture made from a ring and covering the screen. Null when there is none, or when <paramref name="worldCanvases"/> are
    /// drawn into the world pass, as they too lie under it and the world shader does not draw them.
    /// </summary>
    public static UiImage? Underneath(IReadOnlyList<UiDrawItem> items, Vector2 screen, int worldCanvases)
    {
        if (items.Count == 0 || worldCanvases > 0)
            return null;
        var (widget, rect, _, _) = items[0];
        if (widget is not UiImage { Sprite.Fade: not null, PreserveAspect: false, FillAmount: >= 1f, Color: var tint } image)
            return null;
        var black = tint is { R: 0f, G: 0f, B: 0f, A: > 0f };
        var covers = rect.X <= 0f && rect.Y <= 0f && rect.Right >= screen.X && rect.Bottom >= screen.Y;
        return black && covers ? image : null;
    }
}
