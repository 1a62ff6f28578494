/*
 * Turns a control's current state into flat rectangles drawn at once, keeping nothing between
 * calls. Each method lays a state-coloured body first and puts marks and frame over it, since
 * later shapes cover earlier ones. The input field alone needs the text painter, to measure and
 * draw its content, and the caller's time, to blink its caret.
 */
using Greyhalls.Platform.Ui;
using Raylib_cs;

namespace Greyhalls.Desktop.Ui;

/// <summary>Draws the controls: buttons, toggles, sliders and input fields, each with its hover, pressed and focus looks.</summary>
internal sealed class ControlPainter(TextPainter text)
{
    public static void Button(Button button, Rect rect, float scale)
    {
        Shapes.Fill(rect, UiStyle.ForState(button.Color, button));
        Frame(button, rect, scale);
    }

    public static void Toggle(Toggle toggle, Rect rect, float scale)
    {
        // The box is the largest square that fits, at the left edge and centred vertically: 30
        // wide by 50 high gives side 30, starting 10 down.
        var side = MathF.Min(rect.Width, rect.Height);
        var box = new Rect(rect.X, rect.Y + (rect.Height - side) / 2f, side, side);
        Shapes.Fill(box, UiStyle.ForState(toggle.Color, toggle));
        Frame(toggle, box, scale);
        if (toggle.IsOn)
        {
            var inset = side * UiStyle.CheckInsetShare;
            Shapes.Fill(new Rect(box.X + inset, box.Y + inset, side - 2f * inset, side - 2f * inset), UiStyle.Check);
        }
    }

    public static void Slider(Slider slider, Rect rect, float scale)
    {
        var thickness = MathF.Max(2f, rect.Height * UiStyle.TrackShare);
        var track = new Rect(rect.X, rect.Y + (rect.Height - thickness) / 2f, rect.Width, thickness);
        Shapes.Fill(track, UiStyle.ForState(slider.Color, slider));
        var filled = rect.Width * slider.NormalizedValue;
        Shapes.Fill(track with { Width = filled }, slider.FillColor);
        if (!slider.HandleVisible)
        {
            if (slider.IsFocused)
                Shapes.Outline(track, UiStyle.FocusWidth * scale, UiStyle.Focus);
            return;
        }

        var handleWidth = rect.Height * UiStyle.HandleWidthShare;
        var handleHeight = rect.Height * UiStyle.HandleHeightShare;
        // Clamping keeps the whole handle inside at both ends: 200 wide and 40 high gives a handle
        // 18 wide whose left edge runs from 0 to 182, not -9 to 191. The rectangle must be at
        // least as wide as the handle, as Math.Clamp throws when its minimum exceeds its maximum.
        var handleX = Math.Clamp(rect.X + filled - handleWidth / 2f, rect.X, rect.Right - handleWidth);
        var handle = new Rect(handleX, rect.Y + (rect.Height - handleHeight) / 2f, handleWidth, handleHeight);
        Shapes.Fill(handle, UiStyle.ForState(UiStyle.Handle, slider));
        Frame(slider, handle, scale);
    }

    public void InputField(InputField field, Rect rect, float scale, double time)
    {
        Shapes.Fill(rect, UiStyle.ForState(field.Color, field));
        var size = field.FontSize * scale;
        var padding = size * UiStyle.FieldPaddingShare;
        var inner = new Rect(rect.X + padding, rect.Y, MathF.Max(0f, rect.Width - 2f * padding), rect.Height);
        var empty = field.Content.Length == 0;
        var shown = empty ? field.Placeholder : field.Content;
        // An empty field counts as zero wide whatever its placeholder measures, so nothing shifts
        // and the caret stands at the start.
        var width = empty ? 0f : text.Measure(field.Content, size);

        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        // A text longer than the box keeps its end, where typing happens, in view.
        var shift = MathF.Max(0f, width - inner.Width);
        text.Draw(shown, inner with { X = inner.X - shift, Width = inner.Width + shift }, size, TextAnchor.MiddleLeft, wrap: false,
            empty ? field.PlaceholderColor : field.TextColor);
        // The doubled rate counts half-blinks, 3.2 a second, and even ones show the caret: at 0.4
        // seconds 1.28 is cut to 1, so it is off.
        var caretOn = (long)(time * UiStyle.CaretBlinksPerSecond * 2.0) % 2 == 0;
        if (field.IsFocused && caretOn)
        {
            var caretX = MathF.Round(inner.X - shift + width + 1f);
            Shapes.Fill(new Rect(caretX, rect.Y + (rect.Height - size) / 2f, MathF.Max(1f, UiStyle.CaretWidth * scale), size), field.TextColor);
        }
        Raylib.EndScissorMode();
        Frame(field, rect, scale);
    }

    private static void Frame(Selectable selectable, Rect rect, float scale)
    {
        if (selectable.IsFocused)
            Shapes.Outline(rect, UiStyle.FocusWidth * scale, UiStyle.Focus);
        else
            Shapes.Outline(rect, UiStyle.BorderWidth * scale, UiStyle.Edge);
    }
}
