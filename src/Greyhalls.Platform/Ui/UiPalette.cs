using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Ui;

/// <summary>The house look that widgets start with: muted greys, off-white text and one dull red for emphasis.</summary>
public static class UiPalette
{
    public static readonly Color Text = new(0.86f, 0.85f, 0.81f);
    public static readonly Color TextDim = new(0.52f, 0.52f, 0.50f);
    public static readonly Color PanelBackground = new(0.045f, 0.045f, 0.05f, 0.92f);
    public static readonly Color Control = new(0.16f, 0.16f, 0.17f);
    public static readonly Color ControlEdge = new(0.32f, 0.32f, 0.33f);
    public static readonly Color Fill = new(0.60f, 0.58f, 0.55f);
    public static readonly Color Accent = new(0.66f, 0.13f, 0.12f);
}
