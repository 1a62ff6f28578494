/*
 * Runs each rule against a world from PlayWorlds, whose Play gives the classic and the deaf
 * play-through one common face. A test brings about its situation by setting the time left,
 * placing a creature or stepping onto the exit, then runs frames and reads the panels, stored
 * preferences, channel and log. An end comes either by escape, which shows the end panel and a
 * score, or by a death that plays its animation first and then shows the fail panel. Both set
 * ended, and much of what is checked is that the loser of the two leaves no trace. Tests that need
 * the exit or a creature from the cycle first wait for it to appear.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.State;

namespace Greyhalls.Tests.Game;

/// <summary>The rules the classic and the deaf play-through keep alike, each case in both modes.</summary>
public sealed class PlayModeTests
{
    private const string TimeOutAd = "104";
    private const string UploadLine = "Your achievement has been uploaded successfully!";
    /// <summary>
    /// Logged when a death begins, so counting these lines tells how many times one was started.
    /// </summary>
    private const string DeathAnimationLine = "动画播放";

    [Theory]
    [InlineData(PlayMode.Classic, 1, 30f, false)]
    [InlineData(PlayMode.Classic, 1, 29.99f, true)]
    [InlineData(PlayMode.Deaf, 2, 30f, false)]
    [InlineData(PlayMode.Deaf, 2, 29.99f, true)]
    public void the_timer_turns_red_below_30_seconds(PlayMode mode, int difficulty, float left, bool red)
    {
        var world = PlayWorlds.Start(mode, difficulty);
        world.Run(1);
        world.Play.timerTime = left;
        // With time stopped the frame takes nothing off the value set; otherwise 30 would be about
        // 29.98 by the time the colour is chosen, and red.
        world.Engine.Time.TimeScale = 0f;
        world.Run(1);

        Assert.Equal(red, world.Play.timerText!.Color == Color.Red);
    }

    [Theory]
    [InlineData(PlayMode.Classic, 1, 0, 0)]
    [InlineData(PlayMode.Classic, 1, 99, 1)]
    [InlineData(PlayMode.Deaf, 2, 0, 0)]
    [InlineData(PlayMode.Deaf, 2, 99, 1)]
    public void a_time_out_starts_the_death_once_counts_one_loss_and_the_hundredth_earns_noob(PlayMode mode, int difficulty, int lostBefore, int noob)
    {
        var world = PlayWorlds.Start(mode, difficulty);
        // With 99 losses stored this one is the hundredth; with none it is the first and earns
        // nothing.
        world.Prefs.SetInt(PrefKeys.Lost, lostBefore);
        world.Run(1);
        world.Play.timerTime = 1.2f;

        world.RunUntil(() => world.Play.ended, 400);
        // The play-through has ended by now; five more seconds would bring out a second loss, ad
        // call or animation.
        world.RunSeconds(5);

        Assert.Equal(lostBefore + 1, world.Stored(PrefKeys.Lost));
        Assert.Equal(1, world.Stored(PrefKeys.Mazed));
        Assert.Equal(noob, world.Stored(PrefKeys.NOOB));
        Assert.True(world.Play.failPanel!.ActiveSelf);
        Assert.Equal("You were eaten by a monster", world.Play.deathNote!.Content);
        Assert.Equal("0:00", world.Play.timerText!.Content);
        Assert.Single(world.Channel.Sent, sent => sent == ("TestADShowNative", TimeOutAd));
        Assert.False(world.Play.thisController!.Enabled);
        Assert.Single(world.Log.Lines, line => line == DeathAnimationLine);
    }

    [Theory]
    [InlineData(PlayMode.Classic, 1)]
    [InlineData(PlayMode.Deaf, 2)]
    public void a_frame_that_carries_the_countdown_from_above_a_second_to_below_zero_still_times_out(PlayMode mode, int difficulty)
    {
        var world = PlayWorlds.Start(mode, difficulty);
        world.Run(1);
        world.Play.timerTime = 1.2f;
        // Game time running four times fast: the engine's longest frame then spans more than a second of it.
        world.Engine.Time.TimeScale = 4f;
        // A third of a second at four times the speed takes 1.33 s off 1.2 s and leaves about
        // -0.13.
        world.Engine.Tick(1f / 3f);
        // The whole seconds go from 1 to below zero without stopping at 0, so a time-out that
        // waited for exactly 0 would be missed.
        Assert.True(world.Play.timerTimeInt < 0);
        world.Engine.Time.TimeScale = 1f;

        world.RunUntil(() => world.Play.ended, 400);

        Assert.Equal(1, world.Stored(PrefKeys.Lost));
        Assert.True(world.Play.failPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayMode.Classic, 1, 700f)]
    [InlineData(PlayMode.Deaf, 2, 1400f)]
    public void an_escape_while_the_time_out_plays_calls_the_death_off(PlayMode mode, int difficulty, float factor)
    {
        var world = PlayWorlds.Start(mode, difficulty);
        // The exit appears some time into the play-through, and stepping onto it needs it there.
        world.RunUntil(() => world.Play.exit is not null, 60 * 10);
        world.Play.timerTime = 0.5f;
        var deathAnimation = world.Play.failObj!.failAnimation!;
        // The flag on the fail object's animator shows that the death has begun, though the
        // play-through has not ended yet.
        world.RunUntil(() => deathAnimation.GetBool(ManAnime.LastParameter), 120);

        world.StepOntoExit();
        world.Run(1);
        Assert.False(deathAnimation.GetBool(ManAnime.LastParameter));
        // Time enough for a death that was not called off to bring up the fail panel and count a
        // loss.
        world.RunSeconds(2);

        Assert.True(world.Play.endPanel!.ActiveSelf);
        Assert.False(world.Play.failPanel!.ActiveSelf);
        Assert.Equal(0, world.Stored(PrefKeys.Lost));
        Assert.DoesNotContain(("TestADShowNative", TimeOutAd), world.Channel.Sent);
        // The score is the time left times the row's factor, rounded up. It still fits the time
        // read two seconds after the escape, so the clock must have stopped there.
        Assert.Equal((int)MathF.Ceiling(world.Play.timerTime * factor), world.Play.Score);
    }

    // Only deaf mode tells the log of a trophy a lost creature earns.
    [Theory]
    [InlineData(PlayMode.Classic, 1, 0, 75)]
    [InlineData(PlayMode.Deaf, 2, 1, 45)]
    public void looking_away_in_time_loses_the_creature_counts_it_once_and_waits_for_the_next(PlayMode mode, int difficulty, int uploadLines, int nextWithinSeconds)
    {
        var world = PlayWorlds.Start(mode, difficulty);
        // From nine, a loss counted once gives ten, and one counted twice would give eleven.
        world.Prefs.SetInt(PrefKeys.FriendSeen, 9);
        world.Run(1);
        var creature = world.SpawnCreatureAhead();
        world.RunSeconds(1);
        Assert.True(world.Play.enemySeen);

        world.TurnAwayFrom(creature.Transform.Position);
        world.Run(2);

        var play = world.Play;
        Assert.False(play.enemySeen);
        // The creature itself is still there; what the play-through lets go of is its hold on the
        // renderer it was watching.
        Assert.True(creature.Exists());
        Assert.False(play.tempRenderer.Exists());
        Assert.Equal(0f, play.detectionEyeBar!.Value);
        Assert.Same(play.unseenLol, play.detectionEye!.Sprite);
        Assert.Equal(10, world.Stored(PrefKeys.FriendSeen));
        Assert.Equal(1, world.Stored(PrefKeys.NotJustNoises));
        Assert.Equal(7f, play.thisController!.m_WalkSpeed);
        Assert.Equal(uploadLines, world.Log.Lines.Count(line => line.Contains(UploadLine, StringComparison.Ordinal)));

        // The player keeps looking away for three seconds, in which neither a death nor a second
        // count may follow.
        world.RunSeconds(3);
        Assert.False(play.ended);
        Assert.Equal(1, world.Stored(PrefKeys.NotJustNoises));
        world.RunUntil(() => play.temp != creature, 60 * nextWithinSeconds);
    }

    // The cycle that brought this creature waits for it to be lost (classic seed 1 brings it behind the player, deaf
    // seed 1 to a spawn point), so the next creature can only come from the cycle its loss starts.
    [Theory]
    [InlineData(PlayMode.Classic, 1, 75)]
    [InlineData(PlayMode.Deaf, 2, 45)]
    public void losing_a_creature_the_cycle_brought_cries_out_and_starts_the_cycle_again(PlayMode mode, int difficulty, int nextWithinSeconds)
    {
        var world = PlayWorlds.Start(mode, difficulty);
        var play = world.Play;
        world.RunUntil(() => play.temp.Exists(), 60 * 75);
        var creature = play.temp!;
        // The creature may have come from behind, so the player is turned to it before it can be
        // seen and then lost.
        world.FaceTowards(creature.Transform.Position);
        world.RunUntil(() => play.enemySeen, 10);
        // Five clips that differ by reference, each 480 samples at 48000 a second, or a hundredth
        // of a second long.
        AudioClip[] cries = [.. Enumerable.Range(0, 5).Select(i => new AudioClip($"cry {i}", 48000, new float[480]))];
        play.scaredSounds = cries;
        var heard = new List<AudioClip>();
        // Listening starts after the creature has been seen, so what is heard belongs to its loss.
        play.thisAudioSource!.ClipStarted += heard.Add;

        world.TurnAwayFrom(creature.Transform.Position);
        world.Run(2);

        Assert.False(play.enemySeen);
        // One cry comes out of the first three clips, whichever is drawn; the fifth is played as
        // well and the fourth is not.
        Assert.Single(heard, clip => cries[..3].Contains(clip));
        Assert.Contains(cries[4], heard);
        Assert.DoesNotContain(cries[3], heard);
        world.RunUntil(() => play.temp != creature, 60 * nextWithinSeconds);
    }

    // Each row's wait is longer than the mode's first creature wait at that difficulty and seed.
    [Theory]
    [InlineData(PlayMode.Classic, 1, 75)]
    [InlineData(PlayMode.Deaf, 2, 45)]
    public void after_an_escape_the_creature_cycle_brings_no_creature(PlayMode mode, int difficulty, int waitSeconds)
    {
        var world = PlayWorlds.Start(mode, difficulty);
        world.StepOntoExit();
        world.Run(1);
        Assert.True(world.Play.ended);

        world.RunSeconds(waitSeconds);

        // No creature was there before the escape either, so a null here means the cycle brought
        // none during the whole wait.
        Assert.Null(world.Play.temp);
    }

    [Theory]
    [InlineData(PlayMode.Classic)]
    [InlineData(PlayMode.Deaf)]
    public void a_creature_watched_as_the_player_escapes_starts_no_death_afterwards(PlayMode mode)
    {
        var world = PlayWorlds.Start(mode, difficulty: 2);
        world.RunUntil(() => world.Play.exit.Exists(), 60 * 10);
        world.SpawnCreatureAhead();
        // The escape has to come while the creature is in view, when a death from watching it is
        // already on its way.
        world.RunUntil(() => world.Play.enemySeen, 10);

        world.StepOntoExit();
        world.Run(1);
        Assert.True(world.Play.ended);
        world.RunSeconds(3);

        Assert.False(world.Play.failObj!.failAnimation!.GetBool(ManAnime.LastParameter));
        Assert.DoesNotContain(DeathAnimationLine, world.Log.Lines);
    }

    // Each row comes at the exit the way its halls allow: the classic floor from the west, deaf mode's dead ends from the south.
    [Theory]
    [InlineData(PlayMode.Classic, 1, -3.5f, 0f, 90f)]
    [InlineData(PlayMode.Deaf, 2, 0f, -3.5f, 0f)]
    public void near_the_exit_it_shows_in_sight_while_the_eyes_are_on_it_and_lingering_30_seconds_earns_checking_view(
        PlayMode mode, int difficulty, float fromX, float fromZ, float facingExit)
    {
        var world = PlayWorlds.Start(mode, difficulty);
        world.RunUntil(() => world.Play.exit.Exists(), 60 * 10);
        var play = world.Play;
        var exit = play.exitSpawn!.Position;
        // The offset is level and the player's own height is kept. Angles turn clockwise from +z:
        // 3.5 m to the -x side looks at the exit at 90 degrees, and 3.5 m to the -z side at 0.
        play.Transform.Position = (exit + new Vector3(fromX, 0f, fromZ)) with { Y = play.Transform.Position.Y };
        world.Face(facingExit);
        world.Run(2);
        Assert.True(play.endEye!.ActiveSelf);
        Assert.Same(play.seen, play.detectionEye!.Sprite);
        Assert.True(play.checkingView);

        // The player turns its back but stays where it is, so the eye closes while the time near
        // the exit goes on counting.
        world.Face(facingExit + 180f);
        world.Run(2);
        Assert.False(play.endEye.ActiveSelf);
        Assert.Same(play.unseenLol, play.detectionEye.Sprite);
        // With the four frames before, this makes about 29.07 s, just short of 30; the next 1.1 s
        // carry it to about 30.17.
        world.RunSeconds(29);
        Assert.Equal(0, world.Stored(PrefKeys.CheckingView));
        world.RunSeconds(1.1);
        Assert.Equal(1, world.Stored(PrefKeys.CheckingView));
    }

    // A creature is being watched as the player reaches the exit: the escape still ends the play-through in that frame.
    [Theory]
    [InlineData(PlayMode.Classic, 0, 3500)]
    [InlineData(PlayMode.Classic, 3000, 3500)]
    [InlineData(PlayMode.Classic, 3500, 3500)]
    [InlineData(PlayMode.Classic, 999_999, 999_999)]
    [InlineData(PlayMode.Deaf, 0, 3500)]
    [InlineData(PlayMode.Deaf, 3000, 3500)]
    [InlineData(PlayMode.Deaf, 4000, 4000)]
    public void reaching_the_exit_ends_the_play_through_in_that_frame_and_keeps_only_a_better_best(PlayMode mode, int storedBest, int bestAfter)
    {
        var world = PlayWorlds.Start(mode, difficulty: 2);
        // Each mode names its own key for the best score, so it is asked of the play-through.
        world.Prefs.SetInt(world.Play.BestScoreKey, storedBest);
        world.RunUntil(() => world.Play.exit.Exists(), 60 * 10);
        var play = world.Play;
        world.SpawnCreatureAhead();
        play.enemySeen = true;
        // At difficulty 2 a second left is worth 1400 in both modes, so 2.5 s give 3500.
        play.timerTime = 2.5f;
        // Captured first, so that finding the cursor free at the end shows the escape let it go.
        world.Engine.Cursor.Capture();
        world.StepOntoExit();
        // A still frame keeps the time left as set, and the score with it.
        world.Engine.Time.TimeScale = 0f;
        world.Run(1);

        Assert.True(play.ended);
        Assert.True(play.endPanel!.ActiveSelf);
        Assert.False(play.failPanel!.ActiveSelf);
        Assert.Equal(3500, play.Score);
        // A stored 3000 gives way to 3500, while an equal or higher best stays as it was.
        Assert.Equal(bestAfter, world.Stored(play.BestScoreKey));
        Assert.True(play.endAnimation!.IsTriggerSet(Player.EndTrigger));
        Assert.Contains(("TestADShowNative", "103"), world.Channel.Sent);
        Assert.False(play.thisController!.Enabled);
        Assert.False(world.Engine.Cursor.Locked);
        Assert.False(world.Prefs.IsDirty, "the escape is saved at once");
    }
}
