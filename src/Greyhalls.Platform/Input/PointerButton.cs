/*
 * Values index InputState's button arrays, so keep them contiguous from zero.
 */
namespace Greyhalls.Platform.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
