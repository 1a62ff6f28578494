/*
 * Plays the main scene from boot to its end with a ScriptedPlayer working the sticks, and checks
 * three endings: escape, time run out and death from behind. Start stores the difficulty, boots
 * the engine and hands back the player, and RunUntilEnded then ticks until play is over. The tests
 * afterwards read the panels, the stored preferences and the messages the recording channel took.
 */
using Greyhalls.Content.Levels;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;

using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game;

/// <summary>Whole classic play-throughs of the real "Main", headless, with a scripted player.</summary>
public sealed class PlayThroughTests
{
    /// <summary>
    /// 18,600 frames, which at 60 a second is 310 s: ten more than the 300 s the timer starts from,
    /// so that running out of time falls within the limit.
    /// </summary>
    private const int FiveMinutesAndMore = 60 * 310;

    /// <summary>
    /// xUnit builds a new instance for each test, so counts such as TimesPlayed start from nothing.
    /// </summary>
    private readonly MemoryPreferences prefs = new();
    private readonly RecordingChannelHost channel = new();

    private ScriptedPlayer Start(int difficulty, int seed, bool walksToExit, bool defends)
    {
        // Stored before the boot, so that the difficulty is in place when the scene comes to read
        // it.
        prefs.SetInt(PrefKeys.Difficulty, difficulty);
        var engine = new Engine(new EngineOptions { Seed = seed, Prefs = prefs, ChannelHost = channel, RethrowExceptions = true });
        GreyhallsGame.RegisterScenes(engine);
        engine.BootAfterIntro(MainScene.Name);
        return new ScriptedPlayer(engine, LevelMap.Load("greyhalls")) { WalksToExit = walksToExit, Defends = defends };
    }

    [Fact]
    public void a_player_who_walks_to_the_exit_escapes_with_the_time_left_as_his_score()
    {
        var bot = Start(difficulty: 1, seed: 11, walksToExit: true, defends: true);

        bot.RunUntilEnded(FiveMinutesAndMore);

        var player = bot.Player;
        Assert.True(player.endPanel!.ActiveSelf);
        Assert.False(player.failPanel!.ActiveSelf);
        Assert.InRange(player.timerTime, 1f, 300f);
        // The score is rounded up: 100.001 s left gives 70,000.7 and so 70,001 points.
        Assert.Equal((int)MathF.Ceiling(player.timerTime * 700f), player.Score);
        Assert.Equal(player.Score, prefs.GetInt(PrefKeys.HS));
        Assert.False(prefs.IsDirty, "the score waits for a later flush");
        Assert.Contains(("TestADShowNative", "103"), channel.Sent);
        Assert.Equal(1, prefs.GetInt(PrefKeys.TimesPlayed));
    }

    [Fact]
    public void a_player_who_keeps_the_creatures_off_but_never_leaves_runs_out_of_time()
    {
        var bot = Start(difficulty: 1, seed: 12, walksToExit: false, defends: true);

        bot.RunUntilEnded(FiveMinutesAndMore);

        var player = bot.Player;
        Assert.True(player.failPanel!.ActiveSelf);
        Assert.Equal("You were eaten by a monster", player.deathNote!.Content);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Lost));
        Assert.Equal(1, prefs.GetInt(PrefKeys.Mazed));
        Assert.False(prefs.IsDirty, "the loss waits for a later flush");
        Assert.Equal("0:00", player.timerText!.Content);
        Assert.Contains(("TestADShowNative", "104"), channel.Sent);
    }

    [Fact]
    public void a_player_who_never_turns_round_is_killed_from_behind()
    {
        var bot = Start(difficulty: 4, seed: 13, walksToExit: false, defends: false);

        bot.RunUntilEnded(FiveMinutesAndMore);

        var player = bot.Player;
        Assert.True(player.failPanel!.ActiveSelf);
        Assert.Equal("Always watch your back!", player.deathNote!.Content);
        // With the timer counting down from about 300, this puts the death some 20 to 100 s into
        // play.
        Assert.InRange(player.timerTime, 200f, 280f);
        // Unlike running out of time, a death from behind leaves the Lost count alone.
        Assert.Equal(0, prefs.GetInt(PrefKeys.Lost));
        Assert.False(prefs.IsDirty, "the death waits for a later flush");
    }
}
