using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Ui;

/// <summary>Resolves where UI objects sit: a canvas covers the screen, every object below it sits in its parent.</summary>
internal static class UiLayout
{
    /// <summary>The rectangle of a child object inside its parent's rectangle, in reference units.</summary>
    public static Rect ChildRect(SceneObject child, Rect parentRect)
    {
        var rect = child.GetComponent<UiRect>();
        if (rect is null)
            return parentRect;
        var group = child.Transform.Parent?.Object.GetComponent<LayoutGroup>();
        return group is not null && group.Enabled ? group.SlotFor(rect, parentRect) : rect.Resolve(parentRect);
    }

    /// <summary>The whole screen in a canvas's reference units.</summary>
    public static Rect CanvasRect(Vector2 screenSize, float scale) => new(0f, 0f, screenSize.X / scale, screenSize.Y / scale);

    /// <summary>An object's rectangle in window pixels, found by walking up to its root canvas; empty when there is none.</summary>
    public static Rect ScreenRectOf(SceneObject sceneObject, Vector2 screenSize)
    {
        var chain = new List<SceneObject>();
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
            chain.Add(t.Object);

        var rootIndex = -1;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (chain[i].GetComponent<Canvas>() is not null)
            {
                rootIndex = i;
                break;
            }
        }
        if (rootIndex < 0)
            return default;

        var scale = chain[rootIndex].GetComponent<Canvas>()!.ScaleFor(screenSize);
        var rect = CanvasRect(screenSize, scale);
        var zoom = new UiZoom(scale, Vector2.Zero);
        for (var i = rootIndex - 1; i >= 0; i--)
        {
            rect = ChildRect(chain[i], rect);
            zoom = zoom.Into(chain[i], rect);
        }
        return zoom.ToPixels(rect);
    }
}
