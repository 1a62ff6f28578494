/*
 * Boots the installed menu scene and listens to the AudioSource held by its Menu component.
 * Preferences are written before Boot where a test needs a stored volume, and three frames then
 * let the scene start. The second test moves the slider of SettingPanel and expects the same
 * source and the stored value to follow.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Menu;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>The real menu scene's music: it plays at the stored music volume, and the settings' slider moves it.</summary>
public sealed class MenuMusicTests
{
    private readonly MemoryPreferences prefs = new();
    private readonly Engine engine;

    public MenuMusicTests()
    {
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        engine = new Engine(new EngineOptions { Prefs = prefs, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
    }

    /// <summary>
    /// Looked up afresh on each use, because the Menu exists only after Boot has built the scene.
    /// </summary>
    private AudioSource Music => engine.Sole<Greyhalls.Ui.Menu.Menu>().musicSource!;

    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(null, 1f)]
    public void the_menu_music_plays_at_the_stored_music_volume(float? stored, float heard)
    {
        // A null row leaves the key absent, which must be heard as 1, while a stored 0 has to stay
        // silent and not be taken for a missing value.
        if (stored is { } volume)
            prefs.SetFloat(PrefKeys.MirunMusic, volume);

        engine.Boot(MenuScene.Name);
        engine.Run(3);

        Assert.True(Music.IsPlaying);
        Assert.Equal(heard, Music.Volume);
    }

    [Fact]
    public void the_settings_music_slider_moves_the_menu_music_and_stores_it()
    {
        engine.Boot(MenuScene.Name);
        engine.Run(3);
        var settings = engine.Sole<SettingPanel>();
        settings.ShowMe();
        engine.Run(1);


        settings.sliderMusic!.Value = 0.35f;

        Assert.Equal(0.35f, Music.Volume);
        Assert.Equal(0.35f, prefs.GetFloat(PrefKeys.MirunMusic, 1f));
    }
}
