using System.Numerics;
using Greyhalls.Content.Sprites;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;

namespace Greyhalls.Ui;

/// <summary>The widgets scenes are laid out with, sized in the 1920x1080 reference units of their canvas.</summary>
internal static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);

    /// <summary>The text for the run's language.</summary>
    public static string Say(Engine engine, string english, string chinese) =>
        engine.Language == Language.Chinese ? chinese : english;

    public static SceneObject Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = engine.CreateObject(name);
        canvas.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, KeepReferenceWhole = true, SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>
    /// A canvas for what is pinned to the screen's edges, the countdown, meters, captions and hints: on a narrow
    /// screen, one eye of the headset view or a tall window, it keeps a readable size instead of shrinking until
    /// the whole reference area fits, since nothing on it spans the width.
    /// </summary>
    public static SceneObject HudCanvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = engine.CreateObject(name);
        canvas.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>
    /// A full-screen layer that dims what is behind it and takes every click meant for it; while it is shown the
    /// player's controls rest.
    /// </summary>
    public static SceneObject Overlay(Engine engine, Transform parent, string name, Color? tint = null)
    {
        var overlay = engine.CreateObject(name, parent);
        overlay.AddComponent<UiRect>().Stretch();
        overlay.AddComponent(new Panel { Color = tint ?? GamePalette.Backdrop, Modal = true });
        return overlay;
    }

    /// <summary>A dimmed full-screen layer with a titled box in the middle.</summary>
    public static (SceneObject Overlay, Transform Box) Dialog(Engine engine, Transform canvas, string name, string title, Vector2 size)
    {
        var overlay = Overlay(engine, canvas, name);
        var box = Box(engine, overlay.Transform, "Box", Centre, Vector2.Zero, size);
        Label(engine, box.Transform, "Title", title, 64f, TopCentre, new Vector2(0f, 40f), new Vector2(size.X - 60f, 100f));
        return (overlay, box.Transform);
    }

    public static Toggle ToggleControl(Engine engine, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = engine.CreateObject(name, parent);
        holder.AddComponent<UiRect>().Place(anchor, position, size);
        var toggle = holder.AddComponent<Toggle>();
        // The box is a square at the left end; the caption follows it.
        var gap = size.Y * 1.4f;
        var label = engine.CreateObject("Label", holder.Transform);
        label.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(gap, 0f), new Vector2(size.X - gap, size.Y));
        label.AddComponent(new Text { Content = caption, FontSize = size.Y * 0.6f, Color = GamePalette.Pale, Alignment = TextAnchor.MiddleLeft }).RaycastTarget = false;
        return toggle;
    }

    public static InputField Field(Engine engine, Transform parent, string name, string placeholder, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = engine.CreateObject(name, parent);
        holder.AddComponent<UiRect>().Place(anchor, position, size);
        return holder.AddComponent(new InputField { Placeholder = placeholder, FontSize = size.Y * 0.5f });
    }

    /// <summary>A framed box around a point, solid, so what lies under it never shows through its words.</summary>
    public static SceneObject Box(Engine engine, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = engine.CreateObject(name, parent);
        box.AddComponent<UiRect>().Place(anchor, position, size);
        box.AddComponent(new Panel { Color = UiPalette.PanelBackground.WithAlpha(1f) });
        return box;
    }

    public static Text Label(Engine engine, Transform parent, string name, string content, float fontSize,
        Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = engine.CreateObject(name, parent);
        label.AddComponent<UiRect>().Place(anchor, position, size);
        var text = label.AddComponent(new Text { Content = content, FontSize = fontSize, Alignment = alignment, Color = color ?? GamePalette.Pale });
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Engine engine, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = engine.CreateObject(name, parent);
        holder.AddComponent<UiRect>().Place(anchor, position, size);
        var button = holder.AddComponent<Button>();
        var text = engine.CreateObject("Caption", holder.Transform);
        text.AddComponent(new Text { Content = caption, FontSize = size.Y * 0.45f, Color = GamePalette.Pale }).RaycastTarget = false;
        return button;
    }

    /// <summary>A bar that shows a value and cannot be dragged.</summary>
    public static Slider Bar(Engine engine, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var bar = engine.CreateObject(name, parent);
        bar.AddComponent<UiRect>().Place(anchor, position, size);
        var slider = bar.AddComponent(new Slider { Interactable = false, HandleVisible = false, FillColor = fill });
        slider.RaycastTarget = false;
        return slider;
    }

    public static Slider SliderControl(Engine engine, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = engine.CreateObject(name, parent);
        holder.AddComponent<UiRect>().Place(anchor, position, size);
        return holder.AddComponent<Slider>();
    }

    /// <summary>A vignette over the whole screen that darkens its edges and lets every click through.</summary>
    public static SceneObject Vignette(Engine engine, Transform parent, Color tint)
    {
        var vignette = engine.CreateObject("Vignette", parent);
        vignette.AddComponent<UiRect>().Stretch();
        vignette.AddComponent(new Image { Sprite = ScreenSprites.Vignette(engine.Content), Color = tint, RaycastTarget = false });
        return vignette;
    }

    public static Image Icon(Engine engine, Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var icon = engine.CreateObject(name, parent);
        icon.AddComponent<UiRect>().Place(anchor, position, size);
        var image = icon.AddComponent(new Image { Sprite = sprite, PreserveAspect = true });
        image.RaycastTarget = false;
        return image;
    }
}
