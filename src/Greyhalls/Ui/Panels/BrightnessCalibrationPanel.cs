using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Ui.Panels;

/// <summary>
/// Asks the player once to set the brightness: a dim mark on the halls' darkness, both shown as the world would
/// show them at the current display gamma, and a slider that stores the brightness as it moves. Confirming (the
/// button, Enter on it or on the slider, or Esc) remembers that it was done and closes the panel.
/// </summary>
internal sealed class BrightnessCalibrationPanel : Behaviour
{
    /// <summary>Something in the dark at the edge of sight: at the gamma the halls were made for, barely there.</summary>
    public static readonly Color MarkColor = new(0.03f, 0.031f, 0.034f);

    public Slider? sliderBrightness;
    public Button? btnConfirm;
    public Image? mark;
    public Image? backdrop;

    /// <summary>The backdrop's colour as made, before the gamma.</summary>
    public Color backdropColor = Color.Black;

    protected override void Start()
    {
        if (sliderBrightness is not null)
        {
            // Loading the stored value first keeps it from being written straight back.
            sliderBrightness.SetValueWithoutNotify(ComfortSettings.Read(Engine.Prefs).Brightness);
            sliderBrightness.ValueChanged += OnBrightnessChanged;
            sliderBrightness.Submitted += Confirm;
            Engine.Ui.Focus(sliderBrightness);
        }
        if (btnConfirm is not null)
            btnConfirm.Clicked += Confirm;
    }

    // Every frame, so the mark shows whatever gamma the world is drawn at, however it was set.
    protected override void Update()
    {
        var gamma = Engine.Application.DisplayGamma;
        if (mark is not null)
            mark.Color = MarkColor.WithGamma(gamma);
        if (backdrop is not null)
            backdrop.Color = backdropColor.WithGamma(gamma);
    }

    protected override void OnDestroy()
    {
        if (sliderBrightness is not null)
        {
            sliderBrightness.ValueChanged -= OnBrightnessChanged;
            sliderBrightness.Submitted -= Confirm;
        }
        if (btnConfirm is not null)
            btnConfirm.Clicked -= Confirm;
    }

    public void Confirm()
    {
        Engine.Prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        Engine.Prefs.Flush();
        Object.SetActive(false);
    }

    private void OnBrightnessChanged(float value) => Engine.Prefs.SetFloat(PrefKeys.Brightness, value);
}
