using Greyhalls.Platform.Ui;

namespace Greyhalls.Platform.Input;

/// <summary>
/// An on-screen button held by name, such as "Run". While one exists in the scene, its keys and gamepad
/// buttons hold it too; where none exists, nothing does. A toggling button latches: each press turns it on
/// or off, however briefly the key went down.
/// </summary>
public sealed class VirtualButton : Selectable
{
    public const string Run = "Run";

    private bool latched;
    private bool wasHeldDown;
    private bool muted;

    public string Name { get; set; } = Run;
    public Key[] Keys { get; set; } = [Key.LeftShift, Key.RightShift];
    public GamepadButton[] GamepadButtons { get; set; } = [GamepadButton.LeftStick, GamepadButton.LeftShoulder];

    /// <summary>Press once to hold, press again to let go.</summary>
    public bool Toggle { get; set; }

    public bool IsHeld
    {
        get
        {
            if (!IsActiveAndEnabled || !Interactable || muted)
                return false;
            return Toggle ? latched : IsHeldDown(Engine.Input);
        }
    }

    protected internal override void OnAttached() => Engine.InputWidgets.Add(this);

    protected internal override void OnDetached() => Engine.InputWidgets.Remove(this);

    internal void FrameStarted(InputState input, bool muted)
    {
        this.muted = muted;
        var down = IsHeldDown(input);
        var pressed = (down && !wasHeldDown) || AnyKeyPressed(input);
        wasHeldDown = down;
        if (Toggle && pressed && !muted && IsActiveAndEnabled && Interactable)
            latched = !latched;
    }

    private bool IsHeldDown(InputState input)
    {
        if (IsPressed)
            return true;
        foreach (var key in Keys)
        {
            if (input.IsDown(key))
                return true;
        }
        foreach (var button in GamepadButtons)
        {
            if (input.IsDown(button))
                return true;
        }
        return false;
    }

    private bool AnyKeyPressed(InputState input)
    {
        foreach (var key in Keys)
        {
            if (input.WasPressed(key))
                return true;
        }
        return false;
    }
}
