namespace Greyhalls.Desktop.Host;

/// <summary>What a window's title bar and borders take around its drawing area, in pixels on each side.</summary>
internal readonly record struct FrameInsets(int Left, int Top, int Right, int Bottom)
{
    public static readonly FrameInsets None = new(0, 0, 0, 0);
}
