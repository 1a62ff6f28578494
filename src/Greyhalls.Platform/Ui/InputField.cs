using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// A one-line text box. While focused it takes the typed characters and Backspace; Enter submits and lets go
/// of the focus. The placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private string content = "";
    private int characterLimit;
    private Text? placeholderLabel;

    public InputField() => Color = UiPalette.Control;

    /// <summary>Fired with the new text, only when the text really changes.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Fired with the text when Enter is pressed on the focused field.</summary>
    public event Action<string>? Submitted;

    public string Content
    {
        get => content;
        set => Set(Limit(value ?? ""), notify: true);
    }

    public string Placeholder { get; set; } = "";

    /// <summary>A label of its own that stands in for <see cref="Placeholder"/>: shown only while the text is empty.</summary>
    public Text? PlaceholderLabel
    {
        get => placeholderLabel;
        set
        {
            placeholderLabel = value;
            ShowPlaceholderLabel();
        }
    }

    /// <summary>The most UTF-16 units the text holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Set(Limit(content), notify: true);
        }
    }

    public float FontSize { get; set; } = 36f;
    public Color TextColor { get; set; } = UiPalette.Text;
    public Color PlaceholderColor { get; set; } = UiPalette.TextDim;

    public void SetContentWithoutNotify(string value) => Set(Limit(value ?? ""), notify: false);

    internal override bool FocusOnPointer => true;

    internal override bool Submit()
    {
        Raise(Submitted, content);
        return true;
    }

    /// <summary>Applies this frame's Backspace and typed characters; control characters are dropped.</summary>
    internal void Edit(InputState input)
    {
        if (!Interactable)
            return;
        var next = content;
        if (input.WasPressed(Key.Backspace))
        {
            input.Consume(Key.Backspace);
            if (next.Length > 0)
                next = next[..^(char.IsLowSurrogate(next[^1]) && next.Length > 1 ? 2 : 1)];
        }
        if (input.AnyTypedText)
        {
            var builder = new System.Text.StringBuilder(next);
            foreach (var rune in input.TypedText.EnumerateRunes())
            {
                if (System.Text.Rune.IsControl(rune))
                    continue;
                if (characterLimit > 0 && builder.Length + rune.Utf16SequenceLength > characterLimit)
                    break;
                builder.Append(rune.ToString());
            }
            next = builder.ToString();
        }
        Set(next, notify: true);
    }

    private string Limit(string text)
    {
        if (characterLimit == 0 || text.Length <= characterLimit)
            return text;
        // Never leave half of a surrogate pair at the cut.
        var cut = char.IsHighSurrogate(text[characterLimit - 1]) ? characterLimit - 1 : characterLimit;
        return text[..cut];
    }

    private void Set(string next, bool notify)
    {
        if (next == content)
            return;
        content = next;
        ShowPlaceholderLabel();
        if (notify)
            Raise(ValueChanged, next);
    }

    private void ShowPlaceholderLabel()
    {
        if (placeholderLabel.Exists())
            placeholderLabel.Object.SetActive(content.Length == 0);
    }
}
