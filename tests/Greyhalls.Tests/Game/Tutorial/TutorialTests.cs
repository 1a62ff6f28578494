/*
 * Tests the Tutorial component by itself in a small scene built by Lesson, without the real level
 * or menu. Lesson runs when the scene is booted and fills the effect, loadPanel and music fields,
 * so a test may read them only after Boot. The tests then drive the engine by frames and look at
 * those objects and the active scene.
 */
using Greyhalls.Game.Tutorial;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game.Tutorial;

public sealed class TutorialTests
{
    /// <summary>
    /// Sixty seconds of sixty frames.
    /// </summary>
    private const int MinuteOfFrames = 3600;

    private readonly Engine engine = TestEngines.Create();
    private SceneObject effect = null!;
    private SceneObject loadPanel = null!;
    private AudioSource music = null!;

    public TutorialTests()
    {
        engine.Scenes.Register("Lesson", Lesson);
        // An empty scene is enough, since the tests ask only which scene is active.
        engine.Scenes.Register(Greyhalls.State.SceneNames.Menu, _ => { });
    }

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    public void the_lesson_shows_its_effect_and_plays_its_music_as_the_settings_say_and_still_returns_to_the_menu_after_a_minute(
        int effectsDisabled, int musicDisabled, bool effectShown, bool musicOn)
    {
        // Written before Boot so that the lesson finds them when it starts. A value of 1 disables,
        // which is why the expected flags are the reverse of the inputs.
        engine.Prefs.SetInt(PrefKeys.EffectsDisabled, effectsDisabled);
        engine.Prefs.SetInt(PrefKeys.MusicDisabled, musicDisabled);
        engine.Boot("Lesson");
        engine.Run(2);

        Assert.Equal(effectShown, effect.ActiveSelf);
        Assert.Equal(musicOn, music.Enabled);
        // With the two frames above this makes 3592, still inside the minute; the 20 allowed below
        // reach 3612.
        engine.Run(MinuteOfFrames - 10);
        Assert.Equal("Lesson", engine.Scenes.ActiveScene);
        engine.RunUntil(() => engine.Scenes.ActiveScene == Greyhalls.State.SceneNames.Menu, 20);
    }

    [Fact]
    public void a_stopped_clock_holds_the_lesson()
    {
        engine.Boot("Lesson");
        engine.Run(2);
        engine.Time.TimeScale = 0f;

        // Twice the lesson's length in frames, yet no scaled time passes; once the scale is 1
        // again, the rest of the minute must run out normally.
        engine.Run(2 * MinuteOfFrames);

        Assert.Equal("Lesson", engine.Scenes.ActiveScene);
        engine.Time.TimeScale = 1f;
        engine.RunUntil(() => engine.Scenes.ActiveScene == Greyhalls.State.SceneNames.Menu, MinuteOfFrames);
    }

    [Fact]
    public void leaving_early_covers_the_screen_and_loads_the_menu_at_once()
    {
        engine.Boot("Lesson");
        engine.Run(2);
        var tutorial = engine.Objects.Single(o => o.Name == "Lesson").GetComponent<Greyhalls.Game.Tutorial.Tutorial>()!;
        var cover = loadPanel;

        tutorial.LoadMenu();

        // Checked before another frame runs, so LoadMenu itself must have shown the panel.
        Assert.True(cover.ActiveSelf);
        engine.RunUntil(() => engine.Scenes.ActiveScene == Greyhalls.State.SceneNames.Menu, 3);
    }

    private void Lesson(Engine engine)
    {
        effect = engine.CreateObject("Effect");
        loadPanel = engine.CreateObject("Loading");
        // Starts hidden, otherwise the check that leaving early shows it would prove nothing.
        loadPanel.SetActive(false);
        music = engine.CreateObject("Music").AddComponent(new AudioSource());
        engine.CreateObject("Lesson").AddComponent(new Greyhalls.Game.Tutorial.Tutorial { effect = effect, loadPanel = loadPanel, source = music });
    }
}
