/*
 * Pins down the timing and rules of encounters in a ClassicWorld: when the first creature comes,
 * where it is put, how it kills, and how the exit reacts to the player's distance, look and
 * escape. Some tests let game time pass until the cycle acts, others call SpawnEnemy or start the
 * backstab routine themselves, with CreatureBehind as the shared setup. Moves and turns take
 * effect only when frames run, so a short Run stands between a change and its check.
 */
using System.Numerics;
using Greyhalls.Game;
using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Tests.Game;

public sealed class EncounterTests
{
    [Theory]
    [InlineData(1, 70)]
    [InlineData(2, 60)]
    [InlineData(4, 20)]
    public void the_first_creature_comes_after_the_wait_of_its_difficulty(int difficulty, int seconds)
    {
        var world = new ClassicWorld(difficulty);
        // Brackets the moment by a tenth of a second on each side: at difficulty 4 there is
        // nothing at 19.9 seconds and a creature by 20.1.
        world.RunSeconds(seconds - 0.1);
        Assert.Null(world.Player.temp);

        world.RunSeconds(0.2);
        Assert.NotNull(world.Player.temp);
    }

    [Fact]
    public void at_difficulty_3_the_first_creature_comes_after_a_whole_number_of_seconds_from_30_to_39()
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var world = new ClassicWorld(3, seed);
            var frames = world.RunUntil(() => world.Player.temp is not null, 60 * 41);
            // One frame is taken off the count, so 1,801 frames make exactly 30 seconds. The
            // tolerance below is three frames, which would catch a wait with a fraction such as
            // 30.5.
            var seconds = (frames - 1) * ClassicWorld.Frame;
            var whole = (int)MathF.Round(seconds);
            Assert.InRange(seconds - whole, -0.05f, 0.05f);
            seen.Add(whole);
        }
        Assert.All(seen, s => Assert.InRange(s, 30, 39));
        // Guards against a fixed wait: the seeds must give at least five of the ten possible
        // values, without having to hit them all.
        Assert.True(seen.Count >= 5, $"only {seen.Count} different waits in 40 play-throughs");
    }

    [Fact]
    public void a_creature_behind_the_player_is_never_to_his_right_and_one_at_a_spawn_point_is_only_lifted()
    {
        var world = new ClassicWorld(1);
        world.Run(1);
        var player = world.PlayerObject.Transform;
        var offsets = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            // Passing the player's own transform asks for a creature behind him; any other
            // transform is taken as a spawn point, as at the end of this test.
            world.Player.SpawnEnemy(player);
            var local = player.InverseTransformPoint(world.Player.temp!.Transform.Position);
            offsets.Add(MathF.Round(local.X, 3));
            Assert.Equal(0.6f, local.Y, 3);
            Assert.Equal(-0.35f, local.Z, 3);
        }
        // Both offsets must turn up in the 60 spawns, one unit to the left and straight behind,
        // and no third one.
        Assert.Equal([-1f, 0f], offsets.Order());

        world.Player.SpawnEnemy(world.EnemySpawnPoints[0]);
        Assert.Equal(world.EnemySpawnPoints[0].Position + new Vector3(0, 0.6f, 0), world.Player.temp!.Transform.Position);
    }

    [Fact]
    public void of_two_equally_near_spawn_points_the_later_one_is_closest()
    {
        var world = new ClassicWorld(1);
        world.Run(1);

        // The player starts equally far from both points, so getting index 1 shows that a tie goes
        // to the later. The move below brings him nearer to index 0.
        Assert.Same(world.EnemySpawnPoints[1], world.Player.GetClosestEnemy(world.EnemySpawnPoints));
        world.PlayerObject.Transform.Position = new Vector3(0, 0.92f, 1);
        Assert.Same(world.EnemySpawnPoints[0], world.Player.GetClosestEnemy(world.EnemySpawnPoints));
    }

    /// <summary>A creature right behind the player with its backstab timer running, as the cycle leaves it.</summary>
    private static ClassicWorld CreatureBehind(int difficulty, Action<Greyhalls.Platform.Prefs.IPreferences>? store = null)
    {
        var world = new ClassicWorld(difficulty, store: store);
        world.Run(2);
        world.Player.SpawnEnemy(world.PlayerObject.Transform);
        // Started by hand and kept in the player's own field, so turning round finds the same
        // running timer that the cycle would have left.
        world.Player.enemyBackstabWait = world.Player.StartRoutine(world.Player.EnemyBackstabWait());
        world.Run(2);
        return world;
    }

    [Fact]
    public void a_creature_behind_that_is_not_turned_to_kills_from_behind()
    {
        var world = CreatureBehind(1);
        Assert.True(world.HearWarning.ActiveSelf);

        world.RunUntil(() => world.Player.ended, 60 * 6);

        Assert.False(world.HearWarning.ActiveSelf);
        Assert.True(world.FailPanel.ActiveSelf);
        Assert.Equal("Always watch your back!", world.DeathNote.Content);
        Assert.False(world.Player.temp.Exists());
        Assert.Equal(0, world.Stored(PrefKeys.Lost));
        Assert.False(world.Prefs.IsDirty, "the death waits for a later flush");
    }

    [Fact]
    public void turning_to_the_creature_cancels_the_backstab_and_fills_the_meter_while_watched()
    {
        var world = CreatureBehind(1);
        var creature = world.Player.temp!.Transform.Position;
        world.FaceTowards(creature);
        world.Run(2);

        Assert.True(world.Player.enemySeen);
        Assert.False(world.HearWarning.ActiveSelf);
        Assert.Same(world.Player.seen, world.Eye.Sprite);
        // Half a second more of watching brings the bar to about one half at difficulty 1.
        world.Run(30);
        Assert.InRange(world.EyeBar.Value, 0.45f, 0.55f);

        // Twice the player's position minus the creature's is the point straight opposite, so he
        // turns his back on it again. Eight seconds is longer than the six allowed for the kill in
        // the test above, so surviving shows the backstab was cancelled and not just delayed.
        world.FaceTowards(2f * world.PlayerObject.Transform.Position - creature);
        world.RunSeconds(8);
        Assert.False(world.Player.ended);
    }

    [Fact]
    public void a_creature_watched_too_long_kills_and_the_meter_is_full_by_then()
    {
        var world = CreatureBehind(2);
        world.FaceTowards(world.Player.temp!.Transform.Position);
        world.Run(2);

        world.RunUntil(() => world.Player.ended, 60 * 4);

        Assert.Equal(1f, world.EyeBar.MaxValue);
        // The bar must have reached its maximum by the time of death, so the player sees a full
        // meter and not one cut short.
        Assert.Equal(1f, world.EyeBar.Value);
        Assert.True(world.FailPanel.ActiveSelf);
        Assert.Equal("You looked at it for too long", world.DeathNote.Content);
        Assert.False(world.Prefs.IsDirty, "the death waits for a later flush");
    }

    [Fact]
    public void standing_two_to_five_units_from_the_exit_for_30_seconds_earns_checking_view_and_leaving_restarts_it()
    {
        var world = new ClassicWorld(1);
        world.RunSeconds(7.1);
        Assert.NotNull(world.Player.exit);
        var exit = world.ExitSpawnPoints[0].Position;

        // Three units is inside the band and ten is outside. The two stays of 20 seconds would
        // pass 30 if they were added up, so the stored 0 shows the count began again; the last
        // 10.5 seconds bring the second stay to 30.5.
        world.PlayerObject.Transform.Position = exit + new Vector3(-3, 0.92f, 0);
        world.RunSeconds(20);
        world.PlayerObject.Transform.Position = exit + new Vector3(-10, 0.92f, 0);
        world.Run(3);
        Assert.False(world.Player.checkingView);
        world.PlayerObject.Transform.Position = exit + new Vector3(-3, 0.92f, 0);
        world.RunSeconds(20);
        Assert.Equal(0, world.Stored(PrefKeys.CheckingView));

        world.RunSeconds(10.5);
        Assert.Equal(1, world.Stored(PrefKeys.CheckingView));
    }

    [Fact]
    public void the_exit_shows_in_sight_only_while_the_player_looks_at_it_from_within_20_units()
    {
        var world = new ClassicWorld(1);
        world.RunSeconds(7.1);
        var exit = world.ExitSpawnPoints[0].Position;
        // He stands ten units from the exit on its -x side, so a heading of 90 degrees looks at it
        // and 0 looks past it.
        world.PlayerObject.Transform.Position = exit + new Vector3(-10, 0.92f, 0);
        world.Face(90f);
        world.Run(2);
        Assert.True(world.EndEye.ActiveSelf);
        Assert.Same(world.Player.seen, world.Eye.Sprite);

        world.Face(0f);
        world.Run(2);
        Assert.False(world.EndEye.ActiveSelf);
        Assert.Same(world.Player.unseenLol, world.Eye.Sprite);
    }

    [Fact]
    public void the_exits_first_sound_never_comes_back_and_the_cycle_ends_with_the_escape()
    {
        var world = new ClassicWorld(1, seed: 5);
        world.RunSeconds(7.1);
        var first = world.Player.tempCurrentClip;
        var clips = new List<Greyhalls.Platform.Audio.AudioClip?>();
        // Samples the clip twelve times, 21 seconds apart, giving the cycle many chances to bring
        // the first sound back.
        for (var change = 0; change < 12; change++)
        {
            world.RunSeconds(21);
            clips.Add(world.Player.exitAudioSource!.Clip);
        }
        Assert.DoesNotContain(first, clips);

        world.PlayerObject.Transform.Position = world.ExitSpawnPoints[0].Position + new Vector3(0, 0.92f, 0);
        world.Run(2);
        Assert.False(world.Player.exitAudioSource!.IsPlaying);
        // Over twice the 21-second step used above, so a cycle still running would have had time
        // to start another sound.
        world.RunSeconds(45);
        Assert.False(world.Player.exitAudioSource.IsPlaying);
    }
}
