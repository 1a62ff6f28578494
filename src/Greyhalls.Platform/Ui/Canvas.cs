using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// The root of a UI tree. Layout is written in reference units and scaled to the window by matching its width,
/// its height or a blend of the two in log space, so a blend of 0.5 treats a wider and a taller window alike.
/// </summary>
public sealed class Canvas : Component
{
    private float matchWidthOrHeight;

    /// <summary>The window size the layout was written for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales by width alone, 1 by height alone; values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Never scales beyond the whole reference area fitting the screen, so a page laid out for it stays whole on a
    /// screen of another shape: a tall window, one eye of the headset view.
    /// </summary>
    public bool KeepReferenceWhole { get; set; }

    /// <summary>Screen canvases cover the window; a world canvas is a panel in the scene, met by the gaze.</summary>
    public CanvasSpace Space { get; set; }

    /// <summary>Canvases draw in ascending order; a higher one is on top and gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit at the engine's current screen size.</summary>
    public float Scale => ScaleFor(Engine.Input.ScreenSize);

    internal int Registration { get; set; }

    /// <summary>Pixels per reference unit for a window of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return 1f;
        var byWidth = screenSize.X / ReferenceResolution.X;
        var byHeight = screenSize.Y / ReferenceResolution.Y;
        var logWidth = MathF.Log2(byWidth);
        var logHeight = MathF.Log2(byHeight);
        var matched = MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
        return KeepReferenceWhole ? MathF.Min(matched, MathF.Min(byWidth, byHeight)) : matched;
    }

    /// <summary>Whether another canvas sits above this one; such a canvas is laid out as part of its parent's tree.</summary>
    internal bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Object.GetComponent<Canvas>() is not null)
                    return true;
            }
            return false;
        }
    }

    protected internal override void OnAttached() => Engine.Ui.Register(this);

    protected internal override void OnDetached() => Engine.Ui.Unregister(this);
}
