using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Ui;

/// <summary>An engine with one canvas whose reference resolution is the screen, so reference units are pixels.</summary>
internal sealed class UiWorld
{
    public UiWorld()
    {
        Engine = TestEngines.Create();
        Engine.Input.ScreenSize = new Vector2(1920, 1080);
        Canvas = AddCanvas("Canvas", sortOrder: 0);
    }

    public Engine Engine { get; }
    public SceneObject Canvas { get; }

    public SceneObject AddCanvas(string name, int sortOrder)
    {
        var root = Engine.CreateObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        return root;
    }

    /// <summary>A widget on a new object placed by its top-left corner inside its parent (the canvas by default).</summary>
    public T Add<T>(string name, float x, float y, float width, float height, SceneObject? parent = null) where T : Widget, new()
    {
        var sceneObject = Engine.CreateObject(name, (parent ?? Canvas).Transform);
        sceneObject.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return sceneObject.AddComponent<T>();
    }

    /// <summary>Presses and releases the left button at a point over two frames.</summary>
    public void ClickAt(float x, float y)
    {
        Engine.Input.PointerPosition = new Vector2(x, y);
        Engine.Input.SetButton(PointerButton.Left, true);
        Engine.Tick(TestEngines.Frame);
        Engine.Input.SetButton(PointerButton.Left, false);
        Engine.Tick(TestEngines.Frame);
    }

    /// <summary>Taps a key for one frame, optionally with Shift held.</summary>
    public void Tap(Key key, bool shift = false)
    {
        Engine.Input.SetKey(Key.LeftShift, shift);
        Engine.Input.SetKey(key, true);
        Engine.Tick(TestEngines.Frame);
        Engine.Input.SetKey(key, false);
        Engine.Input.SetKey(Key.LeftShift, false);
    }
}
