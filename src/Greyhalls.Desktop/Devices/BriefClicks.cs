using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>
/// Picks out, from a device's button events, the clicks that went down and up between two frames, which the
/// buttons' held state never shows. A press stops counting once the held state shows the button down, so a
/// click that state does see is never counted twice.
/// </summary>
internal sealed class BriefClicks
{
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] pressWaiting = new bool[ButtonCount];
    private readonly bool[] clicked = new bool[ButtonCount];

    /// <summary>Takes the events since the last frame; they count only when they are the window's.</summary>
    public void Read(IInputDevice device, bool forWindow)
    {
        while (device.NextButtonEvent(out var button, out var pressed))
        {
            if (!forWindow)
                continue;
            var index = (int)button;
            if (pressed)
                pressWaiting[index] = true;
            else if (pressWaiting[index])
                clicked[index] = true;
        }
        if (forWindow)
            return;
        Array.Clear(pressWaiting);
        Array.Clear(clicked);
    }

    /// <summary>Whether a click of the button came and went unseen, given whether the held state shows it down now.</summary>
    public bool TakeUnseen(MouseButton button, bool seenDown)
    {
        var index = (int)button;
        var unseen = clicked[index] && !seenDown;
        if (seenDown || unseen)
            pressWaiting[index] = clicked[index] = false;
        return unseen;
    }
}
