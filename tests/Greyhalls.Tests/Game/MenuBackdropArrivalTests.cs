/*
 * Drives the menu scene while the making of its halls is held back, so a test can choose the
 * moment they are ready. HeldWork stands in for the engine's off-frame work: nothing arrives until
 * Release, and Release with an exception makes the work fail. The constructor boots the menu and
 * runs a few frames, so each test starts with the menu up and the halls still pending. A test then
 * releases the work, at once or after leaving the menu or opening a page, and runs frames until
 * the veil is gone or the arrival would long be over.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.Scenes.Pages;
using Greyhalls.Scenes.Parts;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Menu;

namespace Greyhalls.Tests.Game;

/// <summary>The menu shown before its halls are made: they come in under a fading veil, or not at all once the menu is left.</summary>
public sealed class MenuBackdropArrivalTests
{
    // Far more than the hold and the fade take at 60 frames a second.
    private const int MaxFrames = 300;

    private readonly HeldWork work = new();
    private readonly MemoryLog log = new();
    private readonly Engine engine;

    public MenuBackdropArrivalTests()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.BrightnessCalibrated, 1);
        engine = new Engine(new EngineOptions { Prefs = prefs, Log = log, OffFrame = work, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        engine.Run(5);
        // The veil is switched on and off during the arrival, so the tests keep hold of the object
        // itself.
        Veil = engine.Objects.Single(candidate => candidate.Name == MenuBackdrop.VeilName);
    }

    /// <summary>
    /// Looked up anew on each read: null until the halls hang below the backdrop.
    /// </summary>
    private SceneObject? BackdropHalls => engine.Find($"{MenuBackdrop.Name}/{HallsBuilder.HallsName}");

    private SceneObject Veil { get; }

    private AudioSource Music => engine.MainCamera!.Object.GetComponent<AudioSource>()!;

    [Fact]
    public void the_menu_shows_over_a_dark_veil_until_its_halls_are_made_and_then_fades_them_in_with_the_music()
    {
        Assert.Null(BackdropHalls);
        Assert.False(Veil.ActiveInHierarchy, "layers drawn over bare darkness");
        Assert.True(engine.Find("Canvas/MainMenu")!.ActiveInHierarchy, "the menu waits for its halls");
        Assert.Null(Music.Clip);

        work.Release();
        engine.RunUntil(() => BackdropHalls is not null, MaxFrames);

        // The baked lighting comes in together with the halls, in one change.
        Assert.Equal(1, engine.Visibility.BakedLightingChanges);
        Assert.Contains(engine.Visibility.Renderers, renderer => renderer is { Lightmapped: true, IsStatic: true });
        Assert.NotNull(Music.Clip);
        Assert.True(Music.IsPlaying);
        // The halls' first frame is still behind the whole veil: nothing of them shows half-drawn.
        Assert.True(Veil.ActiveInHierarchy);
        Assert.Equal(1f, Veil.GetComponent<Image>()!.Color.A);
        // Counts the frames from the halls' arrival until the veil switches itself off.
        var fading = engine.RunUntil(() => !Veil.ActiveSelf, MaxFrames);
        Assert.True(fading > 10, $"the veil went in {fading} frames: a pop, not a fade");
        Assert.DoesNotContain(log.Lines, line => line.Contains("halls", StringComparison.Ordinal));
    }

    [Fact]
    public void a_menu_left_for_play_before_its_halls_are_made_leaves_them_behind()
    {
        Click("Canvas/MainMenu/Classic");
        // The level panel opens on the first click, and a frame passes before its button is
        // clicked.
        engine.Tick(TestEngines.Frame);
        Click("Canvas/ClassicLevelPanel/Box/Easy");
        engine.RunUntil(() => engine.Scenes.ActiveScene == MainScene.Name, MaxFrames);
        // Counted in the play scene before the release, so a renderer added by late halls would
        // show as a difference.
        var renderers = engine.Visibility.Renderers.Count;

        work.Release();
        // Twice the hold gives halls that were wrongly kept the time to turn up.
        engine.Run(BackdropArrival.HoldFrames * 2);

        Assert.Null(engine.Find(MenuBackdrop.Name));
        Assert.Empty(engine.FindAll<BackdropArrival>());
        Assert.Equal(0, engine.Visibility.BakedLightingChanges);
        Assert.Equal(renderers, engine.Visibility.Renderers.Count);
    }

    [Theory]
    [InlineData(OptionsPage.Name)]
    [InlineData("StatisticsPage")]
    public void halls_made_while_a_page_is_open_come_in_behind_it(string name)
    {
        // The parent is checked too, so that only the page directly under the canvas matches.
        var page = engine.Objects.Single(candidate => candidate.Name == name && candidate.Transform.Parent?.Object.Name == "Canvas");
        page.SetActive(true);
        engine.Tick(TestEngines.Frame);

        work.Release();
        engine.RunUntil(() => !Veil.ActiveSelf, MaxFrames);

        Assert.NotNull(BackdropHalls);
        Assert.True(page.ActiveSelf);
        Assert.Equal(MenuScene.Name, engine.Scenes.ActiveScene);
    }

    [Fact]
    public void halls_that_could_not_be_made_leave_the_menu_working_over_the_dark_with_one_log_line()
    {
        work.Release(new IOException("no room"));
        engine.Run(BackdropArrival.HoldFrames * 2);

        Assert.Null(BackdropHalls);
        // The text in brackets is the message of the exception given to Release, so the cause of
        // the failure reaches the log.
        Assert.Single(log.Lines, line => line.Contains("halls could not be made (no room)", StringComparison.Ordinal));
        Click("Canvas/MainMenu/Classic");
        engine.Tick(TestEngines.Frame);
        Assert.True(engine.Find("Canvas/ClassicLevelPanel")!.ActiveSelf);
    }

    private void Click(string path) => engine.Find(path)!.GetComponent<Button>()!.Click();
}
