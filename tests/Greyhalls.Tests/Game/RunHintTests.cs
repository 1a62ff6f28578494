/*
 * Checks the hint that tells the player why the run key does nothing. Each test starts a main
 * world, gives it two frames, presses keys and reads whether RunHint is shown. Between them they
 * cover where the hint is offered, how long it stays and rests, which key brings it, and how a
 * pause affects it.
 */
using Greyhalls.Game;
using Greyhalls.Input;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Tests.Game;

public sealed class RunHintTests
{
    [Theory]
    [InlineData(1, Key.LeftShift, true)]
    [InlineData(4, Key.RightShift, true)]
    [InlineData(1, Key.W, false)]
    [InlineData(Player.FreeMode, Key.LeftShift, false)]
    public void the_run_key_where_running_is_not_offered_says_why_and_where_it_is_offered_says_nothing(int difficulty, Key key, bool hinted)
    {
        var world = new MainWorld(difficulty);
        world.Run(2);

        world.Press(key);

        Assert.Equal(hinted, world.RunHint.IsShown);
    }

    [Theory]
    [InlineData(Language.English, "No running here: only fear makes you run")]
    [InlineData(Language.Chinese, "这里不能奔跑：只有恐惧会让你狂奔")]
    public void the_hint_shows_for_about_two_seconds_at_most_once_every_few_seconds(Language language, string words)
    {
        var world = new MainWorld(language: language);
        world.Run(2);
        world.Press(Key.LeftShift);
        Assert.Equal(words, world.RunHint.Label!.Content);

        // Stops 0.1 s short of the hint's end; the next 0.15 s then carry it 0.05 s past.
        world.RunSeconds(RunHint.ShowSeconds - 0.1);
        Assert.True(world.RunHint.IsShown);
        world.RunSeconds(0.15);
        Assert.False(world.RunHint.IsShown);

        world.Press(Key.LeftShift);
        Assert.False(world.RunHint.IsShown);
        // The quiet time counts from when the hint appeared, not from when it went: by now
        // QuietSeconds and 0.05 s have passed since the first press.
        world.RunSeconds(RunHint.QuietSeconds - RunHint.ShowSeconds);
        world.Press(Key.LeftShift);
        Assert.True(world.RunHint.IsShown);
    }

    [Fact]
    public void a_rebound_run_key_brings_the_hint_and_the_shift_keys_then_do_not()
    {
        var world = new MainWorld();
        world.Run(2);
        // Bound after the scene has started, so the hint must follow the binding as it now stands.
        KeyBindings.Bind(world.Prefs, InputAction.Run, Key.E);

        world.Press(Key.LeftShift);
        world.Press(Key.RightShift);
        Assert.False(world.RunHint.IsShown);
        world.Press(Key.E);
        Assert.True(world.RunHint.IsShown);
    }

    [Fact]
    public void nothing_shows_while_paused_and_a_hint_on_show_goes_when_the_game_pauses()
    {
        var world = new MainWorld();
        world.Run(2);
        world.Press(Key.LeftShift);
        Assert.True(world.RunHint.IsShown);

        world.Press(Key.Escape);
        Assert.True(world.Engine.InputWidgets.Muted);
        Assert.False(world.RunHint.IsShown);
        // Waits out the quiet time, so that only the pause can be what holds the next hint back.
        world.RunSeconds(RunHint.QuietSeconds);
        world.Press(Key.LeftShift);
        Assert.False(world.RunHint.IsShown);

        world.Engine.FindAll<Greyhalls.Ui.Panels.PausePanel>().Single().Resume();
        world.Run(2);
        // The press made during the pause must not be saved up and answered on resuming.
        Assert.False(world.RunHint.IsShown);
        world.Press(Key.LeftShift);
        Assert.True(world.RunHint.IsShown);
    }
}
