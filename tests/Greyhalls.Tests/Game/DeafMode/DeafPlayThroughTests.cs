/*
 * Checks the deaf mode's countdown, guide sets, creature timing, deaths, score and scene change
 * against a DeafWorld built afresh for each case. A test usually sets a field or moves the player,
 * ticks frames with Run, RunSeconds or RunUntil, and then reads the Deaf component, the HUD or the
 * stored preferences. Draws depend on the seed handed to DeafWorld, so a test that needs a certain
 * course names its seed. Two tests also call for a second ending after a first, where the one that
 * came first must stand.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.Scenes;
using Greyhalls.State;

namespace Greyhalls.Tests.Game.DeafMode;

/// <summary>The deaf play-through's rules, each driven on its own in a small map.</summary>
public sealed class DeafPlayThroughTests
{
    [Theory]
    [InlineData(1, "9:59")]
    [InlineData(2, "7:59")]
    [InlineData(3, "6:29")]
    [InlineData(4, "4:59")]
    // Free mode chosen with deaf mode, then restarted, and anything else stored: the normal countdown.
    [InlineData(5, "7:59")]
    [InlineData(0, "7:59")]
    [InlineData(-3, "7:59")]
    public void the_countdown_is_set_by_the_stored_difficulty_and_counts_the_play(int stored, string firstFrame)
    {
        var world = new DeafWorld(stored);
        // One frame has already come off the clock when the text is read, and part seconds are
        // dropped, so difficulty 4 shows 4:59 and not 5:00.
        world.Run(1);

        Assert.Equal(firstFrame, world.Deaf.timerText!.Content);
        Assert.False(world.Deaf.ended);
        Assert.Equal(1, world.Stored(PrefKeys.TimesPlayed));
    }

    [Fact]
    public void the_rule_of_the_red_crosses_shows_as_the_play_starts_and_is_gone_ten_seconds_later_even_paused()
    {
        var world = new DeafWorld();
        world.Run(2);
        var note = world.Engine.Find("HUD/Rules")!;
        Assert.True(note.ActiveSelf);

        // Stopping the time scale shows that the note's ten seconds are counted in real time, not
        // in game time.
        world.Engine.Time.TimeScale = 0f;
        world.RunSeconds(10);

        Assert.False(note.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void the_exit_stands_silent_at_the_drawn_point_and_only_that_points_guide_set_is_taken_away(int seed)
    {
        var world = new DeafWorld(seed: seed);
        // The sets are fetched before the exit is placed, so that guides taken away later can
        // still be checked through these references.
        var sets = world.GuideSets;
        Assert.All(sets, set => Assert.Equal(2, set.Length));

        world.RunUntil(() => world.Deaf.exit.Exists(), 60 * 3);
        // A removal takes effect at the end of a frame, so one more is run before the guides are
        // checked.
        world.Run(1);

        var index = world.Deaf.exitSpawnpointIndex;
        Assert.Same(world.Deaf.exitSpawnPoints[index], world.Deaf.exitSpawn);
        Assert.Equal(world.Deaf.exitSpawn!.Position, world.Deaf.exit!.Transform.Position);
        Assert.Null(world.Deaf.exit.GetComponent<AudioSource>());
        // With index 2, for example, both guides of sets[2] must be gone and those of the other
        // sets still there.
        for (var i = 0; i < sets.Length; i++)
            Assert.All(sets[i], guide => Assert.Equal(i != index, guide.Exists()));
    }

    // Only the first ten exit spawn points have a guide set; an exit placed at a later one takes none away.
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void an_exit_spawn_point_past_the_tenth_has_no_guide_set(int index) =>
        Assert.Empty(new DeafWorld().Deaf.GuideSet(index));

    [Fact]
    public void of_two_equally_near_spawn_points_the_later_one_is_closest_and_none_gives_none()
    {
        var world = new DeafWorld();
        var here = world.Body.Position;
        Transform At(Vector3 offset)
        {
            var point = world.Engine.CreateObject("point").Transform;
            point.Position = here + offset;
            return point;
        }
        var first = At(new Vector3(4f, 0f, 0f));
        var second = At(new Vector3(-4f, 0f, 0f));

        // Both near points are 4 units away and the far one 9. The later of the two wins, so a
        // search going forward through the list has to accept an equal distance.
        Assert.Same(second, world.Deaf.GetClosestEnemy([At(new Vector3(9f, 0f, 0f)), first, second]));
        Assert.Null(world.Deaf.GetClosestEnemy([]));
    }

    [Fact]
    public void creatures_come_every_15_to_44_seconds_while_they_only_come_from_behind_and_stop_at_one_left_standing()
    {
        // Facing the wall at the hall's end, the player sees nothing; every creature behind him is invisible.
        // A seed whose draws bring creatures from behind before one is left standing at a spawn point.
        var world = new DeafWorld(difficulty: 1, seed: 9001);
        world.Face(90f);
        var spawns = new List<(double At, bool Behind, bool Invisible)>();
        SceneObject? last = null;
        // 590 seconds stay under the ten minutes of difficulty 1, so the clock does not end the
        // run.
        for (var frame = 0; frame < 60 * 590 && !world.Deaf.ended; frame++)
        {
            world.Run(1);
            // A new object in temp marks a spawn. Looking after each single frame gives its time
            // to within a frame, and last keeps a creature from being listed again on the next
            // one.
            if (world.Deaf.temp is { } creature && creature != last)
            {
                last = creature;
                var behind = Vector3.Distance(creature.Transform.Position, world.Body.Position) < 2f;
                spawns.Add((world.Engine.Time.Time, behind, !world.Deaf.tempRenderer.Exists()));
            }
        }

        Assert.True(spawns.Count >= 2, $"only {spawns.Count} creatures came");
        // 44.05 is the longest wait of 44 seconds plus three frames of slack.
        Assert.InRange(spawns[0].At, 15.0, 44.05);
        for (var i = 0; i < spawns.Count; i++)
        {
            Assert.Equal(spawns[i].Behind, spawns[i].Invisible);
            if (i > 0)
                Assert.InRange(spawns[i].At - spawns[i - 1].At, 15.0, 44.05);
            // A creature at a spawn point, never seen, is the last one.
            Assert.True(spawns[i].Behind || i == spawns.Count - 1);
        }
        Assert.Contains(spawns, spawn => spawn.Behind);
        Assert.False(spawns[^1].Behind, "the run should end on a creature left standing at a spawn point");
    }

    [Fact]
    public void watching_a_creature_for_two_seconds_kills_and_looking_away_afterwards_does_not_save()
    {
        var world = new DeafWorld(difficulty: 4);
        world.Run(1);
        var creature = world.SpawnCreatureAhead();
        world.Run(2);
        Assert.True(world.Deaf.enemySeen);
        Assert.Same(world.Deaf.seen, world.Deaf.detectionEye!.Sprite);
        var before = Vector3.Distance(creature.Transform.Position, world.Body.Position);

        world.RunSeconds(1);
        // It comes at the player at 2 units a second while he watches, swaying a little.
        Assert.InRange(before - Vector3.Distance(creature.Transform.Position, world.Body.Position), 1.7f, 2.1f);
        // Together with the frames already run this passes two seconds of watching, so the bar
        // must be full and the death under way.
        world.RunSeconds(1.05);
        Assert.Equal(2f, world.Deaf.detectionEyeBar!.MaxValue);
        Assert.Equal(2f, world.Deaf.detectionEyeBar.Value, 0.05f);
        world.Face(-90f);
        world.RunUntil(() => world.Deaf.ended, 60 * 2);

        Assert.True(world.Deaf.failPanel!.ActiveSelf);
        Assert.False(world.Deaf.pauseButton!.ActiveSelf);
        Assert.Equal(Deaf.SeenMessage, world.Deaf.deathNote!.Content);
        // A death by watching leaves the loss count at 0, unlike a time out, which stores 1 in the
        // test below.
        Assert.Equal(0, world.Stored(PrefKeys.Lost));
        Assert.False(world.Prefs.IsDirty, "the death waits for a later flush");
        Assert.Contains(("TestADShowNative", "104"), world.Channel.Sent);
    }

    [Fact]
    public void a_trap_touched_after_the_time_out_changes_nothing()
    {
        var world = new DeafWorld();
        world.Run(1);
        world.Deaf.timerTime = 1.2f;

        world.RunUntil(() => world.Deaf.ended, 60 * 4);
        world.Deaf.Die(PathGuide.DeathMessage);
        // Four more seconds give a second death the time to show itself before the counts are
        // checked.
        world.RunSeconds(4);

        Assert.Equal("You were eaten by a monster", world.Deaf.deathNote!.Content);
        Assert.Equal(1, world.Stored(PrefKeys.Lost));
        Assert.Single(world.Channel.Sent, sent => sent == ("TestADShowNative", "104"));
    }

    [Theory]
    [InlineData(Language.English, "You have became one of them")]
    [InlineData(Language.Chinese, "你死了, 没什么可惊讶的...")]
    public void walking_into_a_trap_kills_with_its_message_and_counts_no_loss(Language language, string note)
    {
        var world = new DeafWorld(language: language);
        world.Run(1);
        // Picks the one trap that belongs to no guide set; Single fails the test if the map holds
        // none or several.
        var trap = world.Traps.Single(guide => world.GuideSets.All(set => !set.Contains(guide.Object)));

        world.Body.Position = trap.Transform.Position with { Y = world.Body.Position.Y };
        world.RunUntil(() => world.Deaf.ended, 10);

        Assert.True(world.Deaf.failPanel!.ActiveSelf);
        Assert.Equal(note, world.Deaf.deathNote!.Content);
        Assert.Equal(0, world.Stored(PrefKeys.Lost));
        Assert.False(world.Prefs.IsDirty, "the death waits for a later flush");
        Assert.True(trap.done);
    }

    [Theory]
    [InlineData(3500, 3500)]
    [InlineData(3000, 3500)]
    [InlineData(4000, 4000)]
    public void the_end_panel_shows_the_escapes_score_and_the_best_counting_it(int storedBest, int bestAfter)
    {
        var world = new DeafWorld(difficulty: 2);
        world.Prefs.SetInt(PrefKeys.HSDeafmode, storedBest);
        world.Run(1);
        // Set after the frame has run, so no tick shortens it: 2.5 seconds at difficulty 2 earn
        // exactly 3500, which replaces a best of 3000 and leaves one of 4000.
        world.Deaf.timerTime = 2.5f;

        world.Deaf.SaveAndSendScore();
        world.Run(1);

        Assert.Equal($"Score 3500    Best {bestAfter}", world.Engine.Find("Panels/EndPanel/Box/Score")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void a_trap_touched_after_an_escape_leaves_the_end_panel_alone()
    {
        var world = new DeafWorld();
        world.Run(1);

        // The escape has to come first: it ends the play, and Die must then leave the panels, the
        // note and the channel untouched.
        world.Deaf.SaveAndSendScore();
        world.Deaf.Die(PathGuide.DeathMessage);
        world.Run(1);

        Assert.True(world.Deaf.endPanel!.ActiveSelf);
        Assert.False(world.Deaf.failPanel!.ActiveSelf);
        Assert.NotEqual(PathGuide.DeathMessage, world.Deaf.deathNote!.Content);
        Assert.DoesNotContain(("TestADShowNative", "104"), world.Channel.Sent);
    }

    [Fact]
    public void in_the_vr_setup_scene_nothing_counts_nothing_spawns_and_no_time_runs()
    {
        var world = new DeafWorld(scene: Deaf.VrSetupScene);

        // Longer than the 2 seconds to an exit and the 44 at most to a first creature, so finding
        // neither means that none is coming. The clock must still read 5:00 afterwards.
        world.RunSeconds(60);

        Assert.True(world.Deaf.isVRSetup);
        Assert.Equal(0, world.Stored(PrefKeys.TimesPlayed));
        Assert.Null(world.Deaf.temp);
        Assert.Null(world.Deaf.exit);
        Assert.Equal("5:00", world.Deaf.timerText!.Content);
    }

    [Fact]
    public void load_scene_runs_time_again_and_switches_the_headset_view_off()
    {
        var world = new DeafWorld();
        world.Run(1);
        world.Deaf.ResumeOrPause();
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.False(world.Deaf.thisController!.Enabled);
        world.Deaf.ResumeOrPause();
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.True(world.Deaf.thisController.Enabled);
        // The pause is left on, so that LoadScene has a stopped clock to start again.
        world.Deaf.ResumeOrPause();
        world.Engine.Application.XrOutputEnabled = true;

        world.Deaf.LoadScene(MenuScene.Name);

        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.False(world.Engine.Application.XrOutputEnabled);
        Assert.Equal(MenuScene.Name, world.Engine.Scenes.PendingScene);
    }
}
