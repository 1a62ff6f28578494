namespace Greyhalls.Platform.Ui;

/// <summary>A pressable block; its label is a text on a child object.</summary>
public sealed class Button : Selectable
{
    public Button() => Color = UiPalette.Control;

    public event Action? Clicked;

    /// <summary>Fires the click as a press would, whether or not the button is interactable: code that calls it has decided.</summary>
    public void Click() => Raise(Clicked);

    internal override void PointerClick()
    {
        if (Interactable)
            Click();
    }

    internal override bool Submit()
    {
        PointerClick();
        return true;
    }
}
