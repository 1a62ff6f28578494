namespace Greyhalls.Desktop.Host;

/// <summary>
/// Where the window's drawing area goes so that it and its frame lie inside the work area: the default 1280x720
/// (grown by the display's scale, so it takes the same share of a scaled screen) where that fits, else the largest
/// 16:9 size that does, centred in what the frame leaves free.
/// </summary>
internal static class WindowFit
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    // Below this the menus no longer hold their text; a smaller screen gets a window that overhangs it.
    public const int MinimumWidth = 320;
    public const int MinimumHeight = 180;

    /// <param name="scale">The display's scale: 1.5 at Windows' 150%, where the default grows to 1920x1080 real pixels.</param>
    public static ScreenRectangle Fit(ScreenRectangle workArea, FrameInsets frame, float scale = 1f)
    {
        var freeWidth = workArea.Width - frame.Left - frame.Right;
        var freeHeight = workArea.Height - frame.Top - frame.Bottom;
        var wanted = (int)MathF.Round(DefaultHeight * Math.Max(1f, scale));
        // The height decides and the width follows it, so the two keep 16:9 up to a pixel of rounding.
        var height = Math.Max(MinimumHeight, Math.Min(wanted, Math.Min(freeHeight, freeWidth * DefaultHeight / DefaultWidth)));
        var width = Math.Max(MinimumWidth, Math.Min(freeWidth, height * DefaultWidth / DefaultHeight));
        return new ScreenRectangle(
            workArea.X + frame.Left + Math.Max(0, (freeWidth - width) / 2),
            workArea.Y + frame.Top + Math.Max(0, (freeHeight - height) / 2),
            width, height);
    }
}
