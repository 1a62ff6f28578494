using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;

namespace Greyhalls.Input;

/// <summary>
/// Holds the pointer for mouse look once the player clicks into the halls, and lets it go on Esc, when the
/// window loses focus, or while a panel that wants clicks is open. A faint hint says how while it is free.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    public LookFeed? Feed { get; set; }
    public SceneObject? Hint { get; set; }

    /// <summary>Panels that need the pointer: while one is open the mouse is never held.</summary>
    public SceneObject[] BlockingPanels { get; set; } = [];

    protected override void Update()
    {
        var input = Engine.Input;
        var cursor = Engine.Cursor;
        var blocked = BlockingPanels.AnyActive();
        // Esc is left unconsumed: the play-through may also answer it, by pausing.
        if (cursor.Locked && (blocked || !input.HasFocus || input.WasPressed(Key.Escape)))
        {
            cursor.Release();
            Feed?.Clear();
        }
        else if (!cursor.Locked && !blocked && input.HasFocus && input.WasPressed(PointerButton.Left))
        {
            input.Consume(PointerButton.Left);
            cursor.Capture();
        }
        Hint?.SetActive(!cursor.Locked && !blocked);
    }

    protected override void OnDisable()
    {
        Engine.Cursor.Release();
        Hint?.SetActive(false);
    }

    public static string HintText(bool chinese) => chinese ? "点击以环顾四周 · Esc 释放鼠标" : "Click to look around · Esc frees the mouse";
}
