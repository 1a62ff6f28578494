using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Ui.Panels;

/// <summary>
/// A panel with the music and sound-effects volumes: music drives its source at once, the sound level applies to
/// effects started afterwards; both are stored and flushed as they move.
/// </summary>
internal abstract class VolumePanel : Behaviour
{
    public Button? btnClose;
    public Slider? sliderMusic;
    public Slider? sliderSound;
    public AudioSource? audioSource;

    protected override void Start() => WireVolumes();

    /// <summary>Loads the stored volumes, then listens.</summary>
    private protected void WireVolumes()
    {
        InitMusic();
        if (btnClose is not null)
            btnClose.Clicked += HideMe;
        if (sliderMusic is not null)
            sliderMusic.ValueChanged += OnMusicChanged;
        if (sliderSound is not null)
            sliderSound.ValueChanged += OnSoundChanged;
    }

    protected override void OnDestroy()
    {
        if (sliderMusic is not null)
            sliderMusic.ValueChanged -= OnMusicChanged;
        if (sliderSound is not null)
            sliderSound.ValueChanged -= OnSoundChanged;
    }

    /// <summary>Shows the stored volumes without storing them: a value the slider can't show stays in the store as written.</summary>
    public void InitMusic()
    {
        if (sliderMusic is not null)
            sliderMusic.SetValueWithoutNotify(Engine.Prefs.GetFloat(PrefKeys.MirunMusic, 1f));
        if (sliderSound is not null)
            sliderSound.SetValueWithoutNotify(Engine.Prefs.GetFloat(PrefKeys.MirunSound, 1f));
        if (audioSource is not null && sliderMusic is not null)
            audioSource.Volume = sliderMusic.Value;
    }

    public void ShowMe() => PanelShowing.Show(this);

    public void HideMe() => PanelShowing.Hide(this);

    private void OnMusicChanged(float value)
    {
        if (audioSource is not null)
            audioSource.Volume = value;
        Engine.Prefs.SetFloat(PrefKeys.MirunMusic, value);
        Engine.Prefs.Flush();
    }

    private void OnSoundChanged(float value)
    {
        Engine.Prefs.SetFloat(PrefKeys.MirunSound, value);
        Engine.Prefs.Flush();
    }
}
