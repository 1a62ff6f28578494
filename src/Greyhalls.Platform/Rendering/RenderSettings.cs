namespace Greyhalls.Platform.Rendering;

/// <summary>The look of the scene as a whole: background, ambient light and distance fog. Reset on every scene load.</summary>
public sealed class RenderSettings
{
    public Color Background { get; set; } = Color.Black;
    public Color Ambient { get; set; } = new(0.25f, 0.25f, 0.25f);
    public Color FogColor { get; set; } = Color.Black;

    /// <summary>Distance at which fog starts, and at which nothing but fog is left.</summary>
    public float FogStart { get; set; } = 4f;
    public float FogEnd { get; set; } = 30f;

    /// <summary>
    /// How far a surface that does not glow can be seen: where the fog ends, if the fog fades into the background;
    /// otherwise a fully fogged surface still stands out against the background, so there is no limit.
    /// </summary>
    public float DrawDistance => FogColor == Background ? FogEnd : float.PositiveInfinity;

    public void Reset()
    {
        var defaults = new RenderSettings();
        Background = defaults.Background;
        Ambient = defaults.Ambient;
        FogColor = defaults.FogColor;
        FogStart = defaults.FogStart;
        FogEnd = defaults.FogEnd;
    }
}
