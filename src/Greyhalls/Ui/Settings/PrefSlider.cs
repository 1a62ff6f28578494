using System.Globalization;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Settings;

/// <summary>
/// A slider over a stored number: it shows the stored value (a value outside its range shows at the nearest end
/// and stays stored as it was until moved), stores every move at once, and writes the value beside it.
/// </summary>
internal sealed class PrefSlider : Behaviour
{
    public Slider? Slider { get; set; }
    public Text? Readout { get; set; }
    public string Key { get; set; } = "";
    public float Default { get; set; }

    /// <summary>How the readout shows the value, such as "0.0" or "0°".</summary>
    public string Format { get; set; } = "0.0";

    protected override void Start()
    {
        if (Slider is null)
            return;
        var stored = Engine.Prefs.GetFloat(Key, Default);
        Slider.SetValueWithoutNotify(float.IsFinite(stored) ? stored : Default);
        Show(Slider.Value);
        Slider.ValueChanged += Store;
    }

    protected override void OnDestroy()
    {
        if (Slider is not null)
            Slider.ValueChanged -= Store;
    }

    private void Store(float value)
    {
        Engine.Prefs.SetFloat(Key, value);
        Engine.Prefs.Flush();
        Show(value);
    }

    private void Show(float value)
    {
        if (Readout is not null)
            Readout.Content = value.ToString(Format, CultureInfo.InvariantCulture);
    }
}
