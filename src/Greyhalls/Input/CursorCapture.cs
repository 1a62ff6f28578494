using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;

namespace Greyhalls.Input;

/// <summary>
/// Holds the pointer for mouse look once the player clicks into the halls, and lets it go on Esc, when the
/// window loses focus, or while the game is paused or a panel is open. When the pause or the panel ends, a
/// pointer that was looking before is held again at once, so resuming needs no second click. A faint hint
/// says how while the pointer is free.
/// </summary>
internal sealed class CursorCapture : Behaviour
{
    public SceneObject? Hint { get; set; }

    private bool wasBlocked;
    private bool lookedLastFrame;
    private bool handBack;

    protected override void Update()
    {
        var input = Engine.Input;
        var cursor = Engine.Cursor;
        var blocked = Engine.InputWidgets.Muted;
        // The host lets the pointer go by itself when the window loses focus.
        if (lookedLastFrame && !cursor.Locked)
            handBack = true;
        // Esc is left unconsumed: the play-through may also answer it, by pausing.
        if (cursor.Locked && (blocked || !input.HasFocus || input.WasPressed(Key.Escape)))
        {
            cursor.Release();
            handBack = true;
        }
        else if (!cursor.Locked && !blocked && input.HasFocus && (input.WasPressed(PointerButton.Left) || (wasBlocked && handBack)))
        {
            input.Consume(PointerButton.Left);
            cursor.Capture();
            handBack = false;
        }
        wasBlocked = blocked;
        lookedLastFrame = cursor.Locked;
        Hint?.SetActive(!cursor.Locked && !blocked);
    }

    protected override void OnDisable()
    {
        Engine.Cursor.Release();
        Hint?.SetActive(false);
    }

    public static string HintText(bool chinese) => chinese ? "点击以环顾四周 · Esc 释放鼠标" : "Click to look around · Esc frees the mouse";
}
