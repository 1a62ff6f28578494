/*
 * Installs the game on a recording host, boots the menu and lets the host report a log-out. The
 * next tick must bring back the start scene with the player's name gone and the other preferences
 * untouched.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Channel;

/// <summary>A log-out the host reports, as the installed game answers it, whichever host reports it.</summary>
public sealed class HostLogOutTests
{
    [Fact]
    public void a_reported_log_out_forgets_the_player_name_only_and_starts_over()
    {
        var host = new RecordingChannelHost();
        var engine = new Engine(new EngineOptions { ChannelHost = host, RethrowExceptions = true });
        GreyhallsGame.Install(engine);
        engine.Boot(MenuScene.Name);
        // One tick on the menu first, so the log-out interrupts a running scene.
        engine.Tick(TestEngines.Frame);
        engine.Prefs.SetString(PrefKeys.UserName, "Ann");
        engine.Prefs.SetInt(PrefKeys.TimesPlayed, 3);

        // The report alone is not checked; its effects are read only after the following tick.
        host.LogOut();
        engine.Tick(TestEngines.Frame);

        Assert.False(engine.Prefs.HasKey(PrefKeys.UserName));
        Assert.Equal(3, engine.Prefs.GetInt(PrefKeys.TimesPlayed));
        Assert.Equal(StartScene.Name, engine.Scenes.ActiveScene);
    }
}
