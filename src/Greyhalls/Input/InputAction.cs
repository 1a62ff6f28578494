namespace Greyhalls.Input;

/// <summary>What the player can bind a key to.</summary>
internal enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Run,
}
