using System.Numerics;
using Greyhalls.Platform.Input;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// The host's screens act when a key or button comes up, not when it goes down: by then the hand is off it, so the
/// game under the screen never sees the rest of that press once the screen has gone.
/// </summary>
internal sealed class ScreenReleases
{
    private bool escapeWasDown;
    private bool backWasDown;
    private bool clickWasDown;

    /// <summary>Esc or the gamepad's B came up this frame.</summary>
    public bool Back { get; private set; }

    /// <summary>Where the left button came up, or null when it did not this frame.</summary>
    public Vector2? Click { get; private set; }

    public void Read(InputState input)
    {
        var escape = input.IsDown(Key.Escape);
        var back = input.IsDown(GamepadButton.East);
        var click = input.IsDown(PointerButton.Left);
        // A tap quicker than a frame arrives as a press with the key already up, a click as a release.
        Back = (!escape && (escapeWasDown || input.WasPressed(Key.Escape))) || (backWasDown && !back);
        Click = !click && (clickWasDown || input.WasReleased(PointerButton.Left)) ? input.PointerPosition : null;
        escapeWasDown = escape;
        backWasDown = back;
        clickWasDown = click;
    }
}
