using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// A value between a minimum and a maximum, filled from the left. The value is always inside the range (a bound
/// set after the value pulls it in), whole when asked, and listeners hear only real changes.
/// </summary>
public sealed class Slider : Selectable
{
    // An arrow key moves a fractional slider by this share of its range, a whole-number slider by one.
    private const float KeyStepFraction = 0.1f;

    private float minValue;
    private float maxValue = 1f;
    private float current;
    private bool wholeNumbers;

    public Slider() => Color = UiPalette.Control;

    /// <summary>Fired with the new value, only when the stored value really changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Fired when Enter is pressed on the focused slider: a screen whose one question is a value can take it as its answer.</summary>
    public event Action? Submitted;

    public Color FillColor { get; set; } = UiPalette.Fill;

    /// <summary>Whether a handle is drawn at the value; a meter that only shows a level goes without.</summary>
    public bool HandleVisible { get; set; } = true;

    public float MinValue
    {
        get => minValue;
        set
        {
            if (!float.IsFinite(value))
                return;
            minValue = value;
            Set(current, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            if (!float.IsFinite(value))
                return;
            maxValue = value;
            Set(current, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(current, notify: true);
        }
    }

    public float Value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => Low == High ? 0f : (current - Low) / (High - Low);
        set
        {
            if (!float.IsNaN(value))
                Value = Low + (High - Low) * Math.Clamp(value, 0f, 1f);
        }
    }

    private float Low => MathF.Min(minValue, maxValue);
    private float High => MathF.Max(minValue, maxValue);

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void PointerDown(Vector2 pointer, Rect rect) => PointerDrag(pointer, rect);

    internal override void PointerDrag(Vector2 pointer, Rect rect)
    {
        if (Interactable && rect.Width > 0f)
            NormalizedValue = (pointer.X - rect.X) / rect.Width;
    }

    internal override bool Submit()
    {
        if (Submitted is null)
            return false;
        Submitted();
        return true;
    }

    internal override bool Step(int direction)
    {
        if (!Interactable)
            return false;
        Value = current + direction * (wholeNumbers ? 1f : (High - Low) * KeyStepFraction);
        return true;
    }

    private void Set(float requested, bool notify)
    {
        // NaN has no place in a range; the slider keeps what it had.
        if (float.IsNaN(requested))
            return;
        var next = Math.Clamp(wholeNumbers ? MathF.Round(requested) : requested, Low, High);
        if (next == current)
            return;
        current = next;
        if (notify)
            Raise(ValueChanged, next);
    }
}
