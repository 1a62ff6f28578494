using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Input;

/// <summary>
/// Holds the pointer for mouse look once the player clicks into the halls, and lets it go on Esc or when the
/// window loses focus. A faint hint says how while the pointer is free.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    public LookFeed? Feed { get; set; }
    public SceneObject? Hint { get; set; }

    protected override void Update()
    {
        var input = Engine.Input;
        var cursor = Engine.Cursor;
        if (cursor.Locked && (!input.HasFocus || input.WasPressed(Key.Escape)))
        {
            if (input.HasFocus)
                input.Consume(Key.Escape);
            cursor.Release();
            Feed?.Clear();
        }
        else if (!cursor.Locked && input.HasFocus && input.WasPressed(PointerButton.Left))
        {
            input.Consume(PointerButton.Left);
            cursor.Capture();
        }
        Hint?.SetActive(!cursor.Locked);
    }

    protected override void OnDisable()
    {
        Engine.Cursor.Release();
        Hint?.SetActive(false);
    }

    public static string HintText(bool chinese) => chinese ? "点击以环顾四周 · Esc 释放鼠标" : "Click to look around · Esc frees the mouse";
}
