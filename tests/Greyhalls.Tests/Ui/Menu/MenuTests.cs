/*
 * Tests the Menu component on hand-built controls: the values it restores at start, the frame-rate
 * field, the difficulty gate, the headset mode and the unlock prompt. The helper Menu() builds the
 * objects and runs a frame so that the component has started, which means stored values must be
 * seeded before it is called. Afterwards the tests call the menu's methods directly and read the
 * preferences, the recorded loads and the host messages held by the shared MenuWorld.
 */
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Ui;
using Greyhalls.State;
using Greyhalls.Ui.Ads;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>The menu's own front end: its settings restored and stored, the frame-rate field, and its gates.</summary>
public sealed class MenuTests
{
    /// <summary>
    /// Not readonly, because the phone test replaces it with an Android world before building its
    /// menu.
    /// </summary>
    private MenuWorld world = new();

    private Greyhalls.Ui.Menu.Menu Menu()
    {
        var prompt = world.Engine.CreateObject("prompt");
        var question = world.Engine.CreateObject("question", prompt.Transform).AddComponent<Text>();
        var ad = prompt.AddComponent(new AdPanel { context = question });
        // The prompt and the loading panel start hidden, so finding either one active later proves
        // that the menu opened it.
        prompt.SetActive(false);
        var loading = world.Engine.CreateObject("loading");
        loading.SetActive(false);
        var menu = world.Engine.CreateObject("viewpoint").AddComponent(new Greyhalls.Ui.Menu.Menu
        {
            MenuAnime = world.Engine.CreateObject("pages").AddComponent<Animator>(),
            adPanel = ad,
            loadPanel = loading,
            effects = world.Engine.CreateObject("effects toggle").AddComponent<Toggle>(),
            effectObject = world.Engine.CreateObject("effects"),
            sensitivity = world.Engine.CreateObject("sensitivity").AddComponent(new Slider { MinValue = 0.1f, MaxValue = 5f }),
            music = world.Engine.CreateObject("music toggle").AddComponent<Toggle>(),
            defaultFPSText = world.Engine.CreateObject("default fps").AddComponent<Text>(),
            FPSPlaceholder = world.Engine.CreateObject("placeholder").AddComponent<Text>(),
            customFPS = world.Engine.CreateObject("fps field").AddComponent<InputField>(),
            exitButton = world.Engine.CreateObject("exit"),
        });
        // The menu restores its settings in this frame; a caller gets it back already started.
        world.Run();
        return menu;
    }

    /// <summary>
    /// Covers the limit from both sides: 10 is accepted and 9 is not. The last row is a number too
    /// large for an int, and it is treated like text that is no number at all.
    /// </summary>
    [Theory]
    [InlineData("10", 10, "")]
    [InlineData("240", 240, "")]
    [InlineData("9", 60, "Must be higher than 10!")]
    [InlineData("-5", 60, "Must be higher than 10!")]
    [InlineData("", 60, "Enter a number here!")]
    [InlineData("fast", 60, "")]
    [InlineData("99999999999", 60, "")]
    public void a_typed_frame_rate_of_10_or_more_is_applied_and_stored_and_anything_else_is_refused(string typed, int rate, string placeholder)
    {
        var menu = Menu();
        menu.customFPS!.Content = typed;

        menu.SetCustomFPS();

        // For a refused entry 60 is simply the rate that was running before, left untouched.
        Assert.Equal(rate, world.Engine.Application.TargetFrameRate);
        // A refused rate must not be stored either, so the fallback of 0 comes back.
        Assert.Equal(rate == 60 ? 0 : rate, world.Prefs.GetInt(PrefKeys.FPS, 0));
        Assert.Equal(placeholder, menu.FPSPlaceholder!.Content);
        // Only a number below the limit empties the field, which lets the placeholder show
        // through. Text such as "fast" stays as typed, with no message.
        var cleared = placeholder == "Must be higher than 10!";
        Assert.Equal(cleared ? "" : typed, menu.customFPS.Content);
    }

    [Fact]
    public void with_nothing_stored_effects_and_music_are_on_the_rate_is_the_screens_and_nothing_is_written()
    {
        var menu = Menu();

        Assert.True(menu.effects!.IsOn);
        Assert.True(menu.effectObject!.ActiveSelf);
        Assert.True(menu.music!.IsOn);
        Assert.Equal(world.Engine.Application.ScreenRefreshRate, world.Engine.Application.TargetFrameRate);
        Assert.Equal($"FPS (Default:{world.Engine.Application.ScreenRefreshRate})", menu.defaultFPSText!.Content);
        // Reading the defaults must not write them, so a missing key keeps meaning that the player
        // has not chosen.
        Assert.False(world.Prefs.HasKey(PrefKeys.EffectsDisabled));

        // The keys record the disabled state, so switching off from the default stores 1 in each.
        menu.EffectsSwap();
        menu.MusicSwap();
        Assert.Equal((1, 1), (world.Prefs.GetInt(PrefKeys.EffectsDisabled, 0), world.Prefs.GetInt(PrefKeys.MusicDisabled, 0)));
        Assert.False(menu.effectObject.ActiveSelf);
    }

    [Fact]
    public void a_first_start_on_a_phone_turns_the_effects_off_and_says_so_in_the_store()
    {
        // The platform is read when the menu starts, so the world has to be replaced before Menu()
        // is called.
        world = new MenuWorld(DevicePlatform.Android);

        var menu = Menu();

        Assert.False(menu.effects!.IsOn);
        Assert.False(menu.effectObject!.ActiveSelf);
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.EffectsDisabled, 0));
    }

    /// <summary>
    /// The gate here begins at 3, whereas MenuPanel already asks at 2; the two front ends keep
    /// separate limits.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Main")]
    [InlineData(2, false, "Main")]
    [InlineData(3, true, "Main")]
    [InlineData(4, true, "Main")]
    public void only_difficulties_3_and_4_ask_for_a_video_and_a_difficulty_before_any_mode_plays_classic_and_stores_it(int difficulty, bool gated, string scene)
    {
        // A deaf mode left in the store by an earlier session. No mode is chosen in this test, so
        // classic has to be played and 0 written over the 1.
        world.Prefs.SetInt(PrefKeys.Gamemode, 1);
        var menu = Menu();

        menu.SetDiffcultyAndGO(difficulty);
        if (gated)
        {
            // A frame without a load shows that the menu is really waiting for the video.
            world.Run();
            Assert.Empty(world.Loads);
            world.AnswerVideo(watched: true);
            Assert.True(menu.loadPanel!.ActiveSelf);
        }
        world.Run();

        Assert.Equal([scene], world.Loads);
        Assert.Equal(gated, world.Host.Sent.Contains(("TestADShowVideo", "PlayHard")));
        // A restart from the in-game panels replays the stored mode: the classic one played, not the 1 left from before.
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Gamemode, 1));
    }

    [Fact]
    public void the_vr_mode_turns_to_the_difficulties_loads_no_play_scene_and_its_tutorial_is_the_vr_one()
    {
        var menu = Menu();

        menu.SetGameMode(2);
        menu.SetDiffcultyAndGO(1);
        world.Run();
        // Mode 2 is stored and the menu turns to the difficulties, yet picking one must not start
        // a scene.
        Assert.Empty(world.Loads);
        Assert.True(menu.MenuAnime!.IsTriggerSet(Greyhalls.Ui.Menu.Menu.DifficultyTrigger));
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.Gamemode, 0));

        menu.LoadTut();
        world.Run();
        Assert.Equal(["VRTutorial"], world.Loads);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void a_difficulty_in_headset_practice_says_where_its_lesson_is_asks_no_video_and_leaves_the_menu_free(int difficulty)
    {
        var menu = Menu();
        menu.SetGameMode(2);

        menu.SetDiffcultyAndGO(difficulty);
        // An answer nobody asked for: if a video callback had been left waiting, it would start a
        // load here and fail the checks below.
        world.AnswerVideo(watched: true);
        world.Run();

        Assert.False(menu.loadPanel!.ActiveSelf);
        Assert.Empty(world.Loads);
        Assert.DoesNotContain(("TestADShowVideo", "PlayHard"), world.Host.Sent);
        Assert.Equal(("ADShowAlert", "Headset practice offers its lesson only: choose Tutorial."), world.Host.Sent.Last());
        // The lesson must still load afterwards, which proves that the refused difficulty did not
        // leave the menu locked.
        menu.LoadTut();
        world.Run();
        Assert.Equal(["VRTutorial"], world.Loads);
    }

    [Fact]
    public void locked_modes_ask_through_the_prompt_and_accepting_asks_for_the_video_in_order()
    {
        var menu = Menu();
        menu.SetGameMode(1);
        Assert.True(menu.adPanel!.Object.ActiveSelf);
        Assert.Equal("You want to unlock Deaf mode for free?", menu.adPanel.context!.Content);

        // Accepting the prompt is what asks for the video; choosing the locked mode only raised
        // the question.
        menu.adPanel.AdEvent();
        world.AnswerVideo(watched: true);

        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.DeafModeUnlock, 0));
        // The complete sequence is compared, so a missing, extra or swapped event fails the test.
        Assert.Equal(["ADShowNative", "TestADShowVideo", "ADShowNative", "ADShowAlert"], world.Events);
        // Unlocking does not select the mode: it stays at 0 and nothing loads.
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Gamemode, 0));
        Assert.Empty(world.Loads);
    }

    [Fact]
    public void clearing_the_data_forgets_unlocks_and_scores()
    {
        // Seeded before the menu is built, so the keys are known to exist and their absence later
        // comes from clearing.
        world.Prefs.SetInt(PrefKeys.FreeModeUnlock, 1);
        world.Prefs.SetInt(PrefKeys.HSDeafmode, 4000);
        var menu = Menu();

        menu.ClearData();

        Assert.False(world.Prefs.HasKey(PrefKeys.FreeModeUnlock));
        Assert.False(world.Prefs.HasKey(PrefKeys.HSDeafmode));
    }
}
