/*
 * Runs ClassicWorld at a chosen difficulty and seed and checks the creature cycle, the exit and
 * the admiring of the view. Time is simulated, so a test stops just before or after a known
 * moment, such as 7 s for the exit or 70 s for the first draw, and then reads the state of
 * world.Player and the objects on screen. A seed fixes the random draws; code that draws more or
 * fewer numbers before the first wait ends can therefore move a seed to another case, and the
 * seeds would have to be chosen again.
 */
using System.Numerics;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;

namespace Greyhalls.Tests.Game;

/// <summary>
/// The classic creature cycle's rarer draws, the watched creature's approach, and the exit's timing, sight and
/// view band. The seeds are ones whose first draw at difficulty 1 (after its 70 s) falls where the case needs it.
/// </summary>
public sealed class ClassicCycleTests
{
    /// <summary>
    /// In seconds, at difficulty 1. Tests add 0.05 to stand just past the draw.
    /// </summary>
    private const double FirstWait = 70;

    [Theory]
    [InlineData(1, "出现怪物1")]
    [InlineData(2, "出现怪物2")]
    [InlineData(3, "出现怪物3")]
    [InlineData(4, "出现怪物4")]
    public void the_creature_cycle_tells_the_log_its_difficulty_as_it_starts(int difficulty, string line)
    {
        var world = new ClassicWorld(difficulty);
        world.Run(1);

        // Single also fails when the line is logged twice, as a cycle started twice would do.
        Assert.Single(world.Log.Lines, logged => logged == line);
    }

    [Fact]
    public void the_exit_is_placed_at_seven_seconds_and_not_before()
    {
        var world = new ClassicWorld(1);
        // 6.9 s and then 0.2 s more stop on either side of the seventh second.
        world.RunSeconds(6.9);
        Assert.Null(world.Player.exit);
        Assert.False(world.EndEye.ActiveSelf);
        Assert.NotSame(world.Player.seen, world.Eye.Sprite);

        world.RunSeconds(0.2);
        Assert.NotNull(world.Player.exit);
    }

    // Seeds 1 and 3 draw a one, 20 and 29 an eight: the edges of the common draw.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(29)]
    public void a_draw_from_one_to_eight_brings_a_creature_behind_that_strikes_from_behind(int seed)
    {
        var world = new ClassicWorld(1, seed);
        world.RunSeconds(FirstWait + 0.05);

        Assert.True(world.Player.temp.Exists());
        // In the player's own space positive Z is ahead, so a negative value is behind.
        Assert.True(world.PlayerObject.Transform.InverseTransformPoint(world.Player.temp.Transform.Position).Z < 0f, "not behind the player");
        Assert.True(world.Player.tempRenderer.Exists());
        Assert.True(world.HearWarning.ActiveSelf);

        // The creature gets at most six seconds to strike.
        world.RunUntil(() => world.Player.ended, 60 * 6);
        Assert.Equal("Always watch your back!", world.DeathNote.Content);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void a_draw_of_nine_brings_an_unseen_creature_that_is_only_heard_never_strikes_and_the_next_wait_starts_at_once(int seed)
    {
        var world = new ClassicWorld(1, seed);
        var heard = new List<AudioSource>();
        // Attached before the wait, so a sound that starts together with the creature is caught.
        world.Engine.Audio.ClipStarted += (source, _) => heard.Add(source);
        world.RunSeconds(FirstWait + 0.05);

        var first = world.Player.temp;
        Assert.True(first.Exists());
        Assert.True(world.PlayerObject.Transform.InverseTransformPoint(first.Transform.Position).Z < 0f, "not behind the player");
        Assert.False(world.Player.tempRenderer.Exists());
        Assert.Contains(world.Player.enemyAudioSource, heard);
        Assert.False(world.HearWarning.ActiveSelf);

        // This stops at 70.05 + 69 = 139.05 s, just short of the second draw at 140 s, and the
        // same creature must still be there. The later 1.1 s lead past it to 140.15 s.
        world.RunSeconds(FirstWait - 1);
        Assert.False(world.Player.ended);
        Assert.Same(first, world.Player.temp);

        world.RunSeconds(1.1);
        Assert.NotSame(first, world.Player.temp);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(16)]
    public void a_draw_of_zero_puts_the_creature_at_a_spawn_point_and_one_never_seen_ends_the_cycle(int seed)
    {
        var world = new ClassicWorld(1, seed);
        world.RunSeconds(FirstWait + 0.05);

        var placed = world.Player.temp;
        Assert.True(placed.Exists());
        Assert.Equal(world.EnemySpawnPoints[1].Position + new Vector3(0, 0.6f, 0), placed.Transform.Position);
        Assert.True(world.Player.tempRenderer.Exists());
        Assert.False(world.HearWarning.ActiveSelf);

        // Long enough for two more draws, so the same creature still standing there shows that the
        // cycle has ended.
        world.RunSeconds(2 * FirstWait);
        Assert.False(world.Player.ended);
        Assert.False(world.Player.enemySeen);
        Assert.Same(placed, world.Player.temp);
    }

    [Fact]
    public void a_watched_creature_comes_towards_the_player_at_two_units_a_second()
    {
        var world = new ClassicWorld(1);
        world.Run(2);
        var near = world.Engine.CreateObject("near point").Transform;
        // Six units off along the Z axis leaves room to approach for half a second without
        // arriving.
        near.Position = new Vector3(0, 0, 6);
        world.Player.SpawnEnemy(near);
        world.FaceTowards(world.Player.temp!.Transform.Position);
        world.Run(1);
        var before = Vector3.Distance(world.PlayerObject.Transform.Position, world.Player.temp.Transform.Position);

        // 30 frames are half a second, so two units a second should close the distance by about
        // one.
        world.Run(30);

        Assert.True(world.Player.enemySeen);
        var after = Vector3.Distance(world.PlayerObject.Transform.Position, world.Player.temp.Transform.Position);
        Assert.InRange(before - after, 0.9f, 1.1f);
    }

    [Fact]
    public void the_exit_shows_again_each_time_the_player_looks_back_at_it()
    {
        var world = new ClassicWorld(1);
        world.RunSeconds(7.1);
        // Ten units from the exit, within its sight range. A heading of 90 looks along positive X
        // towards it and 0 looks away.
        world.PlayerObject.Transform.Position = world.ExitSpawnPoints[0].Position + new Vector3(-10, 0.92f, 0);
        // Looking back twice shows that the eye is not spent after the first sight.
        foreach (var look in new[] { 90f, 0f, 90f, 0f, 90f })
        {
            world.Face(look);
            world.Run(2);
            Assert.Equal(look == 90f, world.EndEye.ActiveSelf);
            Assert.Same(look == 90f ? world.Player.seen : world.Player.unseenLol, world.Eye.Sprite);
        }
    }

    // The exit straight ahead along the ground, and the ray that seeks it hitting it either way.
    [Theory]
    [InlineData(25f, false)]
    [InlineData(15f, true)]
    public void the_exit_in_the_line_of_sight_shows_only_within_twenty_units(float offset, bool shown)
    {
        var world = new ClassicWorld(1);
        world.RunSeconds(7.1);
        // With the height counted, the distances are about 25.02 and 15.03, on either side of the
        // limit of twenty.
        world.PlayerObject.Transform.Position = world.ExitSpawnPoints[0].Position + new Vector3(-offset, 0.92f, 0);
        world.Face(90f);
        world.Run(2);

        Assert.Equal(shown, world.EndEye.ActiveSelf);
        Assert.Equal(shown, world.Player.exitSeen);
    }

    [Fact]
    public void an_escape_silences_the_exit_for_good()
    {
        var world = new ClassicWorld(1);
        world.RunSeconds(7.1);
        var sound = world.Player.exitAudioSource!;
        // The short test clip is over by now: looped and started again, only a stop ends it.
        sound.Loop = true;
        sound.Play();
        var started = new List<AudioClip>();
        // Attached after Play, so the list holds only later starts and has to stay empty.
        sound.ClipStarted += started.Add;

        world.StepOntoExit();
        world.Run(1);
        Assert.True(world.Player.ended);
        Assert.False(sound.IsPlaying);
        // At difficulty 1 the exit's sound would change 21 s after it began.
        world.RunSeconds(25);

        // By now some 32 s have passed, beyond the change that was due at about 28 s.
        Assert.False(sound.IsPlaying);
        Assert.Empty(started);
    }

    // With nothing to change to, the exit keeps its one sound; a search for another clip would never end.
    [Fact]
    public void an_exit_with_a_single_sound_keeps_it()
    {
        var world = new ClassicWorld(1);
        var only = world.Player.exitSounds[0];
        // Replaced before any frame has run, so the exit finds only this one sound when it is
        // placed.
        world.Player.exitSounds = [only];

        // Past the first change, 21 s after the exit is placed at 7 s.
        world.RunSeconds(30);

        Assert.Same(only, world.Player.exitAudioSource!.Clip);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.75f)]
    [InlineData(4, 0.5f)]
    public void the_detection_meter_fills_up_in_the_detection_wait_of_the_difficulty(int difficulty, float seconds)
    {
        var world = new ClassicWorld(difficulty);
        world.Run(2);
        world.SpawnCreatureAhead();
        // The meter is read only after the creature has been seen, which must happen within ten
        // frames.
        world.RunUntil(() => world.Player.enemySeen, 10);

        // The maximum is the wait in seconds, so a harder game fills the meter sooner.
        Assert.Equal(seconds, world.EyeBar.MaxValue);
    }

    // Offsets along the ground from the exit; the player's eye stands 0.92 above it, so 1.2 is 1.5 units away.
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(2.1f, true)]
    [InlineData(4.8f, true)]
    [InlineData(5.5f, false)]
    public void admiring_the_view_lasts_only_while_the_player_stays_two_to_five_units_from_the_exit(float offset, bool admiring)
    {
        var world = new ClassicWorld(1);
        world.RunSeconds(7.1);
        var exit = world.ExitSpawnPoints[0].Position;
        // Three units along the ground make a distance of about 3.14, inside the band. Starting
        // from there makes the negative cases show that admiring stops, not merely that it never
        // began.
        world.PlayerObject.Transform.Position = exit + new Vector3(-3, 0.92f, 0);
        world.Run(2);
        Assert.True(world.Player.checkingView);

        // The four offsets give distances of about 1.51, 2.29, 4.89 and 5.58, so each end of the
        // band from two to five has one case inside and one outside.
        world.PlayerObject.Transform.Position = exit + new Vector3(-offset, 0.92f, 0);
        world.Run(2);

        Assert.Equal(admiring, world.Player.checkingView);
    }
}
