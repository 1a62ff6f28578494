/*
 * Values index InputState's gamepad array, so they must run unbroken from zero.
 */
namespace Greyhalls.Platform.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftStick,
    RightStick,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
