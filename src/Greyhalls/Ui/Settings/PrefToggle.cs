using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Settings;

/// <summary>A toggle that shows a stored on/off setting and stores every change at once; whatever reads the setting follows it.</summary>
internal sealed class PrefToggle : Behaviour
{
    public Toggle? Toggle { get; set; }
    public string Key { get; set; } = "";
    public bool DefaultOn { get; set; }

    protected override void Start()
    {
        if (Toggle is null)
            return;
        Toggle.SetIsOnWithoutNotify(Engine.Prefs.GetInt(Key, DefaultOn ? 1 : 0) != 0);
        Toggle.ValueChanged += Store;
    }

    protected override void OnDestroy()
    {
        if (Toggle is not null)
            Toggle.ValueChanged -= Store;
    }

    private void Store(bool on)
    {
        Engine.Prefs.SetInt(Key, on ? 1 : 0);
        Engine.Prefs.Flush();
    }
}
