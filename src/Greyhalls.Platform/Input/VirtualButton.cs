using Greyhalls.Platform.Ui;

namespace Greyhalls.Platform.Input;

/// <summary>
/// An on-screen button held by name, such as "Run". While one exists in the scene, its keys and gamepad
/// buttons hold it too; where none exists, nothing does.
/// </summary>
public sealed class VirtualButton : Selectable
{
    public const string Run = "Run";

    public string Name { get; set; } = Run;
    public Key[] Keys { get; set; } = [Key.LeftShift, Key.RightShift];
    public GamepadButton[] GamepadButtons { get; set; } = [GamepadButton.LeftStick, GamepadButton.LeftShoulder];

    public bool IsHeld
    {
        get
        {
            if (!IsActiveAndEnabled || !Interactable)
                return false;
            if (IsPressed)
                return true;
            var input = Engine.Input;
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
    }

    protected internal override void OnAttached() => Engine.InputWidgets.Add(this);

    protected internal override void OnDetached() => Engine.InputWidgets.Remove(this);
}
