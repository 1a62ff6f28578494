using System.Numerics;

namespace Greyhalls.Platform.Input;

/// <summary>
/// What the player's devices did this frame. The host writes it before each tick; edges (pressed, released,
/// typed text, motion) last one frame and are cleared when the frame ends.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsPressed = new bool[ButtonCount];
    private readonly bool[] buttonsReleased = new bool[ButtonCount];
    private readonly bool[] gamepadDown = new bool[GamepadButtonCount];
    private readonly System.Text.StringBuilder typed = new();
    private int touchPoints;

    /// <summary>The first gamepad's sticks, each axis -1 to 1, y up; zero without a gamepad.</summary>
    public Vector2 GamepadLeftStick { get; set; }
    public Vector2 GamepadRightStick { get; set; }

    /// <summary>The pointer in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer motion this frame in window pixels; also reported while the pointer is locked.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The window's size in pixels, which the canvas scales to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>How many fingers touch the screen now; a mouse never counts.</summary>
    public int TouchPoints
    {
        get => touchPoints;
        set
        {
            touchPoints = Math.Max(0, value);
            Touched |= touchPoints > 0;
        }
    }

    /// <summary>Whether the screen has been touched at all since the program started.</summary>
    public bool Touched { get; private set; }

    public string TypedText => typed.ToString();
    public bool AnyTypedText => typed.Length > 0;

    public bool IsDown(Key key) => keysDown[(int)key];
    public bool WasPressed(Key key) => keysPressed[(int)key];
    public bool IsDown(PointerButton button) => buttonsDown[(int)button];
    public bool WasPressed(PointerButton button) => buttonsPressed[(int)button];
    public bool WasReleased(PointerButton button) => buttonsReleased[(int)button];
    public bool IsDown(GamepadButton button) => gamepadDown[(int)button];

    public void SetGamepadButton(GamepadButton button, bool down) => gamepadDown[(int)button] = down;

    /// <summary>Records a key going down (pressed is set only on the change) or up.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down && !keysDown[(int)key])
            keysPressed[(int)key] = true;
        keysDown[(int)key] = down;
    }

    /// <summary>A key press with no lasting hold, as from a key repeat.</summary>
    public void PressKey(Key key) => keysPressed[(int)key] = true;

    public void SetButton(PointerButton button, bool down)
    {
        var index = (int)button;
        if (down && !buttonsDown[index])
            buttonsPressed[index] = true;
        else if (!down && buttonsDown[index])
            buttonsReleased[index] = true;
        buttonsDown[index] = down;
    }

    public void AddPointerDelta(Vector2 delta) => PointerDelta += delta;

    public void Type(char character) => typed.Append(character);

    public void Type(string text) => typed.Append(text);

    /// <summary>Marks a pressed key as handled so nothing later in the frame acts on it again.</summary>
    public void Consume(Key key) => keysPressed[(int)key] = false;

    public void Consume(PointerButton button) => buttonsPressed[(int)button] = false;

    /// <summary>
    /// Forgets everything the devices reported this frame, as if no hand were on them: a host screen over the game
    /// takes the frame's input for itself this way.
    /// </summary>
    public void ReleaseAll()
    {
        EndFrame();
        Array.Clear(keysDown);
        Array.Clear(buttonsDown);
        Array.Clear(gamepadDown);
        GamepadLeftStick = Vector2.Zero;
        GamepadRightStick = Vector2.Zero;
    }

    internal void EndFrame()
    {
        Array.Clear(keysPressed);
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsReleased);
        typed.Clear();
        PointerDelta = Vector2.Zero;
    }
}
