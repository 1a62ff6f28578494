namespace Greyhalls.Platform.Ui;

/// <summary>
/// A background that groups a screen or a dialog. It blocks the pointer from what lies behind it, and the top-most
/// outermost panel holding selectables is where keyboard focus moves. A modal panel, while shown, holds the
/// player's attention: the game's sticks and buttons read nothing until it closes.
/// </summary>
public sealed class Panel : Image
{
    public Panel() => Color = UiPalette.PanelBackground;

    public bool Modal { get; set; }
}
