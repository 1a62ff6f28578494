namespace Greyhalls.Platform.Ui;

/// <summary>An on/off box; its label is a text on a child object.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public Toggle() => Color = UiPalette.Control;

    /// <summary>Fired with the new state, only when the state really changes.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            Raise(ValueChanged, value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    internal override void PointerClick()
    {
        if (Interactable)
            IsOn = !isOn;
    }

    internal override bool Submit()
    {
        PointerClick();
        return true;
    }
}
