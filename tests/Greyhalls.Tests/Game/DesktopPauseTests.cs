/*
 * Checks that DesktopPause shows the pause panel when the window loses focus or Esc is pressed,
 * but not after the play-through has ended. Playing wires the component to a hidden panel and a
 * classic world's player; the tests then change the input and run a frame.
 */
using Greyhalls.Platform.Input;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Tests.Game;

public sealed class DesktopPauseTests
{
    private static (ClassicWorld World, PausePanel Pause) Playing()
    {
        var world = new ClassicWorld(1);
        var pause = world.Engine.CreateObject("pause").AddComponent(new PausePanel());
        pause.Object.SetActive(false);
        world.Engine.CreateObject("desktop pause").AddComponent(new DesktopPause { pausePanel = pause, playThrough = world.Player });
        world.Run(2);
        return (world, pause);
    }

    [Fact]
    public void switching_to_another_window_pauses_the_play_through()
    {
        var (world, pause) = Playing();

        world.Engine.Input.HasFocus = false;
        world.Run(1);

        Assert.True(pause.IsShown);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void esc_pauses_but_not_once_the_play_through_has_ended()
    {
        var (world, pause) = Playing();
        world.Engine.Input.SetKey(Key.Escape, true);
        world.Run(1);
        // The key must come up, and frames must pass, before the later press can count as a new
        // one.
        world.Engine.Input.SetKey(Key.Escape, false);
        Assert.True(pause.IsShown);

        // Pausing set the time scale to 0, so the timer could not run out without this.
        pause.Resume();
        world.Player.timerTime = 0.5f;
        world.RunUntil(() => world.Player.ended, 200);
        world.Engine.Input.SetKey(Key.Escape, true);
        world.Run(1);

        Assert.False(pause.IsShown);
    }
}
