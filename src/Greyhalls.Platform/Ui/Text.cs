namespace Greyhalls.Platform.Ui;

/// <summary>A line or block of text. Labels let the pointer through to the widget below them unless made targets.</summary>
public sealed class Text : Widget
{
    private string content = "";

    public Text()
    {
        Color = UiPalette.Text;
        RaycastTarget = false;
    }

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>The glyph height in reference units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; without it a line runs past the edge.</summary>
    public bool Wrap { get; set; } = true;
}
