/*
 * Installs the game on a headless host and compares the (fullscreen, vsync) pair the host holds,
 * along with two audio switches on the engine. What a test stores before installing covers the
 * launch path; what it stores afterwards covers the change path, where SetInt alone must carry the
 * value through with no further call.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Prefs;
using Greyhalls.State;

namespace Greyhalls.Tests.State;

/// <summary>The window settings follow the store: at launch only a stored fullscreen or vsync is applied, then every change.</summary>
public sealed class DisplaySettingsTests
{
    private readonly MemoryPreferences prefs = new();
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Puts the host into a known windowed state first, so a true in the pair afterwards comes from
    /// the install.
    /// </summary>
    private Engine Launch()
    {
        host.ApplyDisplay(false, false);
        var engine = new Engine(new EngineOptions { Prefs = prefs, Host = host, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        return engine;
    }

    [Fact]
    public void a_stored_fullscreen_applies_at_launch_and_a_change_applies_at_once()
    {
        prefs.SetInt(PrefKeys.Fullscreen, 1);
        var engine = Launch();
        Assert.Equal((true, false), host.Display);

        prefs.SetInt(PrefKeys.VSync, 1);
        Assert.Equal((true, true), host.Display);
        prefs.SetInt(PrefKeys.Fullscreen, 0);
        Assert.Equal((false, true), host.Display);
        Assert.True(engine.Audio.MuteWhenUnfocused);
    }

    [Fact]
    public void with_nothing_stored_the_window_is_left_as_launched_and_the_game_goes_quiet_in_the_background()
    {
        // Launch is not used here because it would reset the window. Starting in fullscreen makes
        // it show if the install were to force windowed mode with nothing stored.
        host.ApplyDisplay(true, false);
        var engine = new Engine(new EngineOptions { Prefs = prefs, Host = host, RethrowExceptions = true });
        GreyhallsGame.Install(engine);

        Assert.Equal((true, false), host.Display);
        Assert.True(engine.Audio.MuteWhenUnfocused);
        prefs.SetInt(PrefKeys.MuteUnfocused, 0);
        Assert.False(engine.Audio.MuteWhenUnfocused);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void sound_for_headphones_follows_its_setting_at_launch_and_on_every_change(int? stored, bool headphones)
    {
        // Null leaves the key absent, which tests the default of on. The write further down then
        // stores the opposite of what was read, so every row sees a change.
        if (stored is int value)
            prefs.SetInt(PrefKeys.Headphones, value);
        var engine = Launch();
        Assert.Equal(headphones, engine.Audio.Headphones);

        prefs.SetInt(PrefKeys.Headphones, headphones ? 0 : 1);
        Assert.Equal(!headphones, engine.Audio.Headphones);
    }
}
