/*
 * Boots the real main scene anew for each test and drives it through simulated clicks, Escape taps
 * and focus changes, then reads the pause panel and the cursor's lock. The constructor leaves the
 * scene running with no click made, so a test that needs a looking mouse calls Click first. Click
 * and TapEscape both step the engine themselves.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Input;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Tests.Input;

/// <summary>The mouse in the real "Main": held for looking by a click, freed for a pause, handed back on resuming.</summary>
public sealed class CursorCaptureTests
{
    private readonly Engine engine;
    private readonly PausePanel pause;

    public CursorCaptureTests()
    {
        engine = TestEngines.Create();
        engine.Prefs.SetInt(PrefKeys.Difficulty, 1);
        GreyhallsGame.RegisterScenes(engine);
        engine.BootAfterIntro(MainScene.Name);
        engine.Run(5);
        // The panel's object is inactive until it is shown.
        pause = engine.Objects.Select(o => o.GetComponent<PausePanel>()).Single(p => p is not null)!;
    }

    private void Click()
    {
        // Press and release fall in separate frames, so the scene sees the button down for a whole
        // frame before it goes up.
        engine.Input.SetButton(PointerButton.Left, true);
        engine.Tick(TestEngines.Frame);
        engine.Input.SetButton(PointerButton.Left, false);
        engine.Tick(TestEngines.Frame);
    }

    private void TapEscape()
    {
        engine.Input.SetKey(Key.Escape, true);
        engine.Tick(TestEngines.Frame);
        engine.Input.SetKey(Key.Escape, false);
        engine.Tick(TestEngines.Frame);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("button")]
    [InlineData("focus lost")]
    public void a_mouse_that_was_looking_is_held_again_as_soon_as_the_pause_ends(string how)
    {
        Click();
        Assert.True(engine.Cursor.Locked);

        if (how == "focus lost")
        {
            // The cursor is released by hand along with the focus, and two frames let the scene
            // react by opening the pause. Focus comes back before the panel is checked, so
            // regaining it must not resume the game.
            engine.Input.HasFocus = false;
            engine.Cursor.Release();
            engine.Run(2);
            engine.Input.HasFocus = true;
        }
        else
        {
            TapEscape();
        }
        Assert.True(pause.IsShown);
        Assert.False(engine.Cursor.Locked);

        // After a lost focus the pause is ended by the panel's button, as in the button case.
        if (how == "Esc")
            TapEscape();
        else
            pause.resumeBtn!.Click();
        engine.Run(2);

        Assert.False(pause.IsShown);
        Assert.True(engine.Cursor.Locked);
    }

    [Fact]
    public void a_mouse_that_was_never_looking_stays_free_after_a_pause()
    {
        // No click comes first, so the pause has no held mouse to give back.
        TapEscape();
        Assert.True(pause.IsShown);

        TapEscape();
        engine.Run(2);

        Assert.False(pause.IsShown);
        Assert.False(engine.Cursor.Locked);
    }
}
