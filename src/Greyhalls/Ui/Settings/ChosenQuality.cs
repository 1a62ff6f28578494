using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Settings;

/// <summary>
/// Marks the quality level in use among its buttons, one per level in order: a red face and a dot before its words.
/// It follows the level itself, so it is right on opening (from the stored level) and the moment a button changes it.
/// </summary>
internal sealed class ChosenQuality : Behaviour
{
    public const string Mark = "• ";

    private static readonly Color ChosenFace = new(0.34f, 0.09f, 0.08f);

    public Button[] Levels { get; set; } = [];

    private Text?[] captions = [];
    private string[] words = [];
    private int shown = -1;

    protected override void Awake()
    {
        captions = [.. Levels.Select(level => level.Object.GetComponentInChildren<Text>())];
        words = [.. captions.Select(caption => caption?.Content ?? "")];
    }

    protected override void OnEnable() => Show(force: true);

    protected override void Update() => Show(force: false);

    private void Show(bool force)
    {
        var chosen = Engine.Application.QualityLevel;
        if (chosen == shown && !force)
            return;
        shown = chosen;
        for (var i = 0; i < Levels.Length; i++)
        {
            var isChosen = i == chosen;
            Levels[i].Color = isChosen ? ChosenFace : UiPalette.Control;
            if (captions[i] is { } caption)
                caption.Content = isChosen ? Mark + words[i] : words[i];
        }
    }
}
