/*
 * Exercises MenuPanel as MenuWorld wires it: a mode is chosen, then a difficulty, and a scene load
 * is recorded once the loading bar has run. Gated choices stop at a video request until
 * AnswerVideo supplies the outcome. The tests check both sides of that gate, namely what is
 * already in the preferences before the answer and what happens or fails to happen after it.
 */
using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>The panel front end: which choices ask for a video, the two unlocks, and what is stored before a gate.</summary>
public sealed class MenuPanelTests
{
    private readonly MenuWorld world = new();

    [Theory]
    [InlineData(0, 1, false, "Main")]
    [InlineData(0, 2, true, "Main")]
    [InlineData(0, 3, true, "Main")]
    [InlineData(1, 4, true, "Deaf")]
    [InlineData(1, 1, false, "Deaf")]
    public void a_difficulty_from_2_up_asks_for_a_video_every_time_and_then_loads_the_chosen_mode(int mode, int difficulty, bool gated, string scene)
    {
        // Deaf mode is unlocked beforehand, so the rows with mode 1 reach the difficulty step
        // instead of the unlock question.
        world.Prefs.SetInt(PrefKeys.DeafModeUnlock, 1);
        var menu = world.MenuPanel();
        menu.SetGameMode(mode);

        menu.SetDiffcultyAndGO(difficulty);

        Assert.Equal(difficulty, world.Prefs.GetInt(PrefKeys.Difficulty, 0));
        // The fallback of 9 tells a stored 0 from a missing key.
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Intro, 9));
        Assert.Equal(gated, world.Host.Sent.Contains(("TestADShowVideo", "PlayHard")));
        if (gated)
        {
            // Enough frames for a full loading bar pass without a load, which shows that the gate
            // holds and the load is not merely slow.
            world.RunThroughLoadingBar();
            Assert.Empty(world.Loads);
            world.AnswerVideo(watched: true);
        }
        world.RunThroughLoadingBar();
        Assert.Equal([scene], world.Loads);
    }

    [Fact]
    public void a_video_not_watched_to_the_end_only_alerts_and_leaves_the_difficulty_stored()
    {
        var menu = world.MenuPanel();
        menu.SetGameMode(0);
        menu.SetDiffcultyAndGO(3);

        world.AnswerVideo(watched: false);
        world.RunThroughLoadingBar();

        Assert.Empty(world.Loads);
        // The difficulty is written before the video is asked for, so a refused video does not
        // undo it.
        Assert.Equal(3, world.Prefs.GetInt(PrefKeys.Difficulty, 0));
        Assert.Contains(("ADShowAlert", "Watch the complete video to play high difficulty games!"), world.Host.Sent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void deaf_mode_locked_opens_its_unlock_question_which_stays_open_and_only_a_watched_video_unlocks(bool watched)
    {
        var menu = world.MenuPanel();
        menu.SetGameMode(1);
        Assert.True(menu.unlockDeafPanel!.Object.ActiveSelf);
        Assert.False(menu.deafLevelPanel!.Object.ActiveSelf);

        // Accepting only sends the request; the unlock is stored when the host reports a watched
        // video.
        menu.unlockDeafPanel.UnlockDeaf();
        Assert.Contains(("TestADShowVideo", "Unlock"), world.Host.Sent);
        world.AnswerVideo(watched);

        Assert.Equal(watched ? 1 : 0, world.Prefs.GetInt(PrefKeys.DeafModeUnlock, 0));
        Assert.True(menu.unlockDeafPanel.Object.ActiveSelf);
        Assert.False(menu.deafLevelPanel.Object.ActiveSelf);
        // The unlock does not enter the mode by itself, so the mode is chosen again: after a
        // watched video the levels open and 1 is stored, otherwise both stay as they were.
        menu.SetGameMode(1);
        Assert.Equal(watched, menu.deafLevelPanel.Object.ActiveSelf);
        Assert.Equal(watched ? 1 : 0, world.Prefs.GetInt(PrefKeys.Gamemode, 0));
    }

    [Fact]
    public void free_mode_locked_stores_its_choice_before_asking_and_a_watched_unlock_closes_the_question_and_starts_nothing()
    {
        // A leftover deaf mode, which the click on free mode has to overwrite with 0.
        world.Prefs.SetInt(PrefKeys.Gamemode, 1);
        var menu = world.MenuPanel();
        menu.freemodeBtn!.Click();

        // Difficulty 5, intro 0 and mode 0 are in the store while the question is still open. The
        // fallbacks of 9 make a missing intro or mode fail the comparison.
        Assert.Equal((5, 0, 0), (world.Prefs.GetInt(PrefKeys.Difficulty, 0), world.Prefs.GetInt(PrefKeys.Intro, 9), world.Prefs.GetInt(PrefKeys.Gamemode, 9)));
        Assert.True(menu.unlockFreePanel!.Object.ActiveSelf);
        menu.unlockFreePanel.UnlockFree();
        Assert.Contains(("TestADShowVideo", "PlayHard"), world.Host.Sent);
        world.AnswerVideo(watched: true);
        world.RunThroughLoadingBar();

        // Unlike the deaf question, this one closes itself after a watched video, but play still
        // needs another click.
        Assert.False(menu.unlockFreePanel.Object.ActiveSelf);
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.FreeModeUnlock, 0));
        Assert.False(world.Prefs.IsDirty);
        Assert.Empty(world.Loads);
        // Free mode is the classic halls whatever mode was chosen last.
        menu.theGameMode = 1;
        // With the unlock stored, this click goes through the loading bar without another video
        // answer.
        menu.freemodeBtn.Click();
        world.RunThroughLoadingBar();
        Assert.Equal(["Main"], world.Loads);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void the_channel_record_shows_logout_and_decides_whether_exit_asks_first(bool showLogout, bool showExit)
    {
        var menu = world.MenuPanel();
        // Answers the request the panel made when it started; the two flags must be in place
        // before exit is clicked.
        world.AnswerChannel($"{{\"showLogout\":{(showLogout ? "true" : "false")},\"showExit\":{(showExit ? "true" : "false")}}}");

        menu.exitBtn!.Click();
        // When exit asks first, its panel waits for a channel answer of its own, so a second one
        // is given here.
        world.AnswerChannel();

        Assert.Equal(showLogout, menu.logoutBtn!.Object.ActiveSelf);
        Assert.Equal(showExit, menu.exitPanel!.Object.ActiveSelf);
        Assert.Equal(!showExit, world.Events.Contains("ADShowQuit"));
    }

    [Fact]
    public void a_video_answer_after_the_menu_has_gone_runs_nothing()
    {
        var menu = world.MenuPanel();
        menu.SetDiffcultyAndGO(2);
        world.Engine.Destroy(menu.Object);
        // The frame lets the destruction take effect before the late answer comes in.
        world.Run();

        world.AnswerVideo(watched: true);
        world.RunThroughLoadingBar();

        Assert.Empty(world.Loads);
    }
}
