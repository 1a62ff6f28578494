namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The last steps a world shader variant takes on every fragment, compiled in or left out. The software rasteriser
/// runs both sides of a branch for every pixel, so a step switched off by a uniform would still cost its full price.
/// </summary>
[Flags]
internal enum WorldFinish
{
    None = 0,

    /// <summary>The player's display gamma, when it is not 1.</summary>
    Gamma = 1,

    /// <summary>The screen's shade, when one lies over the world.</summary>
    Shade = 2,
}
