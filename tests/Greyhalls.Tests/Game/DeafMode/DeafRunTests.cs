/*
 * Plays the real "deaf" map from start to end with a scripted player and checks how each run
 * ended, what was shown and what was stored. Each test goes through Start, which writes the
 * preferences, boots the engine and builds the bot, then lets the bot run and reads the Deaf
 * component and the preferences. xUnit makes a new instance for each test case, so preferences,
 * channel and engine start fresh, while the loaded map is static and shared.
 */
using Greyhalls.Content.Levels;
using Greyhalls.Game;
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Prefs;
using Greyhalls.Scenes;
using Greyhalls.State;
using Greyhalls.Tests.Core;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Tests.Game.DeafMode;

/// <summary>Whole deaf play-throughs of the real "Deaf", headless, with a scripted player.</summary>
public sealed class DeafRunTests
{
    /// <summary>
    /// 60 × 610 = 36,600 frames, which is 610 seconds at 60 frames a second, ten more than ten
    /// minutes.
    /// </summary>
    private const int TenMinutesAndMore = 60 * 610;

    private readonly MemoryPreferences prefs = new();
    private readonly RecordingChannelHost channel = new();
    private static readonly LevelMap Map = LevelMap.Load("deaf");

    private Engine? engine;

    /// <summary>
    /// The bot comes from a factory because it needs the engine and its Deaf component, and neither
    /// exists before the boot.
    /// </summary>
    private (ScriptedPlayer Bot, Deaf Deaf) Start(int difficulty, int seed, Func<Engine, Deaf, ScriptedPlayer> bot)
    {
        // Stored before the engine is made, so the scene finds the difficulty and the mode in
        // place when it is built.
        prefs.SetInt(PrefKeys.Difficulty, difficulty);
        prefs.SetInt(PrefKeys.Gamemode, 1);
        engine = new Engine(new EngineOptions { Seed = seed, Prefs = prefs, ChannelHost = channel, RethrowExceptions = true });
        GreyhallsGame.RegisterScenes(engine);
        engine.BootAfterIntro(DeafScene.Name);
        var deaf = engine.Sole<Deaf>();
        return (bot(engine, deaf), deaf);
    }

    [Theory]
    [InlineData(1, 21)]
    [InlineData(4, 22)]
    public void a_player_who_reads_the_red_crosses_walks_to_the_unmarked_dead_end_and_escapes(int difficulty, int seed)
    {
        var (bot, deaf) = Start(difficulty, seed, (engine, deaf) =>
            new ScriptedPlayer(engine, Map, PlayThroughView.Of(deaf, engine, Map)) { WalksToExit = true, Defends = true });

        bot.RunUntilEnded(TenMinutesAndMore);

        Assert.True(deaf.endPanel!.ActiveSelf);
        Assert.False(deaf.failPanel!.ActiveSelf);
        Assert.True(deaf.timerTime > 0f);
        // The score must be worked out from the same time left that the component still holds,
        // which shows that the timer stopped with the escape.
        Assert.Equal((int)MathF.Ceiling(deaf.timerTime * Deaf.ScoreFactor(difficulty)), deaf.Score);
        // The result goes under HSDeafmode alone; HS still reads 0.
        Assert.Equal(deaf.Score, prefs.GetInt(PrefKeys.HSDeafmode));
        Assert.Equal(0, prefs.GetInt(PrefKeys.HS));
        Assert.Contains(("TestADShowNative", "103"), channel.Sent);
    }

    [Fact]
    public void a_player_who_keeps_the_creatures_off_but_never_leaves_runs_out_of_time_and_tries_again_in_deaf_mode()
    {
        var (bot, deaf) = Start(4, 23, (engine, deaf) =>
            new ScriptedPlayer(engine, Map, PlayThroughView.Of(deaf, engine, Map)) { Defends = true });

        bot.RunUntilEnded(TenMinutesAndMore);

        Assert.True(deaf.failPanel!.ActiveSelf);
        Assert.Equal("You were eaten by a monster", deaf.deathNote!.Content);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Lost));
        Assert.Equal("0:00", deaf.timerText!.Content);

        engine!.Tick(1f / 60f);
        // The old Deaf may still be there for a moment after the click, so the wait asks for a
        // different one. SingleOrDefault throws if two are found in the same frame.
        deaf.failPanel.GetComponent<FailPanel>()!.restartBtn!.Click();
        // The new scene's player wakes in its first frame, the intro skipped.
        engine!.RunUntil(() => engine.FindAll<Deaf>().SingleOrDefault() is { } next && next != deaf, 200);
        Assert.Equal(DeafScene.Name, engine.Scenes.ActiveScene);
    }

    [Fact]
    public void a_player_who_stares_at_what_comes_is_killed_by_watching_it()
    {
        // Two cells down the hall from a creature spawn point, which is then the nearest, in plain sight.
        var spawn = Map.CreatureSpawns[0];
        // Takes the first direction with two open cells in a row. From a spawn at (5, 3) and the
        // way (1, 0), cells (6, 3) and (7, 3) must be open and the player stands at (7, 3). First
        // throws if no direction fits.
        var (dx, dz) = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
            .First(way => !Map.IsWall(spawn.X + way.Item1, spawn.Z + way.Item2) && !Map.IsWall(spawn.X + 2 * way.Item1, spawn.Z + 2 * way.Item2));
        var standing = new Vector2Int(spawn.X + 2 * dx, spawn.Z + 2 * dz);
        var (bot, deaf) = Start(2, 24, (engine, deaf) =>
            new ScriptedPlayer(engine, Map, PlayThroughView.Of(deaf, engine, Map)) { Stares = true, Destination = LevelMap.CellCentre(standing) });

        bot.RunUntilEnded(TenMinutesAndMore);

        Assert.Equal(Deaf.SeenMessage, deaf.deathNote!.Content);
        // Lost stays 0 here and in the trap test, while running out of time sets it to 1.
        Assert.Equal(0, prefs.GetInt(PrefKeys.Lost));
        Assert.True(deaf.timerTime > 0f);
    }

    [Fact]
    public void a_player_who_hurries_into_a_trap_becomes_one_of_them()
    {
        // Defending keeps the creatures from ending the run before the bot reaches the first trap.
        var (bot, deaf) = Start(3, 25, (engine, deaf) =>
            new ScriptedPlayer(engine, Map, PlayThroughView.Of(deaf, engine, Map)) { Defends = true, Destination = LevelMap.CellCentre(Map.PathGuides[0]) });

        bot.RunUntilEnded(TenMinutesAndMore);

        Assert.Equal(PathGuide.DeathMessage, deaf.deathNote!.Content);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Lost));
        Assert.True(deaf.failPanel!.ActiveSelf);
    }
}
