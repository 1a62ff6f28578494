using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Input;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// Runs the UI at the start of each frame, before any game code and before the sticks are read: the pointer, then
/// keyboard focus, then Esc, which goes to the top-most active <see cref="BackHandler"/> and is left for the game
/// when there is none. Once the frame's updates are done, the gaze pointer, when on, looks where the camera now looks.
/// Whatever the UI acts on is consumed in <see cref="InputState"/>.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly GamepadNavigation gamepad = new();
    private readonly Engine engine;
    private readonly ILog log;
    private readonly bool rethrow;
    private readonly List<Canvas> canvases = [];
    private readonly UiTree inputTree = new();
    private readonly UiTree drawTree = new();
    private readonly UiPointer pointer = new();
    private readonly UiFocus focus = new();
    private readonly UiTree worldTree = new();
    private readonly List<Canvas> worldCanvases = [];
    private int registrations;

    internal UiSystem(Engine engine, ILog log, bool rethrow)
    {
        this.engine = engine;
        this.log = log;
        this.rethrow = rethrow;
    }

    /// <summary>The view's pointer for headset play; the scene switches it on.</summary>
    public GazePointer Gaze { get; } = new();

    /// <summary>Whether a modal panel was shown when this frame's input was handled.</summary>
    public bool ModalOpen { get; private set; }

    /// <summary>The selectable that Enter, arrows and typing go to.</summary>
    public Selectable? Focused => focus.Focused;

    /// <summary>Gives a selectable the keyboard focus; it keeps it only while it stays in the focus scope.</summary>
    public void Focus(Selectable? selectable) => focus.Focused = selectable;

    /// <summary>The top-most raycast target at a point in window pixels, as the UI stands now.</summary>
    public Widget? HitTest(Vector2 point)
    {
        drawTree.Build(canvases, engine.Input.ScreenSize);
        return UiPointer.HitTest(drawTree, point, out _);
    }

    /// <summary>Every widget to draw now, bottom first, laid out for a window of <paramref name="screenSize"/> pixels.</summary>
    public IReadOnlyList<UiDrawItem> CollectDrawList(Vector2 screenSize)
    {
        drawTree.Build(canvases, screenSize);
        return drawTree.Items;
    }

    /// <summary>The active world canvases, in creation order.</summary>
    public IReadOnlyList<Canvas> CollectWorldCanvases()
    {
        worldCanvases.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.Space == CanvasSpace.World && canvas.IsActiveAndEnabled && !canvas.IsNested)
                worldCanvases.Add(canvas);
        }
        return worldCanvases;
    }

    /// <summary>Every widget of one world canvas to draw now, bottom first, in its reference units.</summary>
    public IReadOnlyList<UiDrawItem> CollectWorldDrawList(Canvas canvas)
    {
        worldTree.BuildWorld(canvas);
        return worldTree.Items;
    }

    void IEngineSystem.FrameStarted()
    {
        var input = engine.Input;
        var locked = engine.Cursor.Locked;
        gamepad.Update(input, locked);
        inputTree.Build(canvases, input.ScreenSize);
        ModalOpen = inputTree.HasModal;
        pointer.Update(inputTree, input, locked, focus);
        focus.Update(inputTree, input, locked, engine.InputWidgets.Walking);
        if (input.WasPressed(Key.Escape) && inputTree.TopBackHandler is { } handler)
        {
            input.Consume(Key.Escape);
            if (handler.Back is { } back)
                Invoke(handler, back);
        }
    }

    void IEngineSystem.LateFrame() => Gaze.Update(engine, canvases);

    internal void Register(Canvas canvas)
    {
        canvas.Registration = registrations++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Invoke(Component source, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e) when (!rethrow)
        {
            log.Error($"{source.GetType().Name} on '{source.Object.Name}' threw: {e}");
        }
    }

    internal void Invoke<T>(Component source, Action<T> handler, T value)
    {
        try
        {
            handler(value);
        }
        catch (Exception e) when (!rethrow)
        {
            log.Error($"{source.GetType().Name} on '{source.Object.Name}' threw: {e}");
        }
    }
}
